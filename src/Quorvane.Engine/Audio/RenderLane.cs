namespace Quorvane.Engine.Audio;

/// <summary>
/// Work handed to a background runner one piece at a time, in the order it came: the next starts once the last has
/// ended. A piece that throws leaves the rest to a runner of their own.
/// </summary>
internal sealed class RenderLane(Action<Action> runInBackground)
{
    private readonly Queue<Action> waiting = new();
    private bool isRunning;

    public void Run(Action work)
    {
        lock (waiting)
        {
            waiting.Enqueue(work);
            if (isRunning)
                return;
            isRunning = true;
        }

        runInBackground(Drain);
    }

    private void Drain()
    {
        var isDone = false;
        try
        {
            while (TryTake(out var next))
                next();
            isDone = true;
        }
        finally
        {
            if (!isDone)
                runInBackground(Drain);
        }
    }

    private bool TryTake(out Action next)
    {
        lock (waiting)
        {
            if (waiting.TryDequeue(out next!))
                return true;
            isRunning = false;
            return false;
        }
    }
}
