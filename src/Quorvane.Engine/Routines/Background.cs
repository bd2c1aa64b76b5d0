namespace Quorvane.Engine.Routines;

/// <summary>Work on other threads whose outcome arrives on the main thread, at the start of a later frame.</summary>
public static class Background
{
    public static Task<T> Run<T>(Func<Task<T>> work) => Runtime.Service<Jobs>().Track(Task.Run(work));

    public static Task<T> Run<T>(Func<T> work) => Runtime.Service<Jobs>().Track(Task.Run(work));

    public static Task Run(Func<Task> work) =>
        Run(async () =>
        {
            await work();
            return true;
        });

    public static Task Run(Action work) =>
        Run(() =>
        {
            work();
            return true;
        });

    /// <summary>Blocks until no work is under way, for a host whose virtual clock must not run ahead of it.</summary>
    public static void WaitUntilIdle() => Runtime.Service<Jobs>().WaitUntilIdle();

    /// <summary>Lets a task run on by itself; if it fails, that is logged.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // Whoever cancelled it meant to.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private sealed class Jobs
    {
        private readonly List<(Task Work, long Frame, Action Deliver)> underWay = [];

        public Jobs() => Runtime.Subscribe(FramePhase.Completions, DeliverFinished);

        public Task<T> Track<T>(Task<T> work)
        {
            var outcome = new TaskCompletionSource<T>();
            underWay.Add((work, Time.Frame, () => outcome.SetFromTask(work)));
            return outcome.Task;
        }

        public void WaitUntilIdle()
        {
            foreach (var (work, _, _) in underWay)
                Task.WaitAny(work);
        }

        private void DeliverFinished()
        {
            for (int i = 0, count = underWay.Count; i < count; )
            {
                // Work begun in this frame, as by a reply that the network phase brought, waits for the next one even
                // if its thread has finished already: whether it has would depend on how busy the machine is, and a
                // host that steps a virtual clock would not replay alike.
                var (work, frame, deliver) = underWay[i];
                if (frame == Time.Frame || !work.IsCompleted)
                {
                    i++;
                    continue;
                }

                underWay.RemoveAt(i);
                count--;
                Log.Guard(deliver);
            }
        }
    }
}
