namespace Quorvane.Engine.Audio;

/// <summary>
/// Work handed to background runners in the order it came, no more pieces at once than the lane is wide: the next
/// starts once one has ended. A piece that throws leaves the rest to a runner of their own.
/// </summary>
internal sealed class RenderLane(Action<Action> runInBackground, int width = 1)
{
    private readonly Queue<Action> waiting = new();
    private int running;

    public void Run(Action work)
    {
        lock (waiting)
        {
            waiting.Enqueue(work);
            if (running >= width)
                return;
            running++;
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
            running--;
            return false;
        }
    }
}
