using System.Collections.Concurrent;

namespace Quorvane.Server.Limits;

/// <summary>
/// A lock that a crowd may want all at once for one small job each, as when thousands of links end together: a thread
/// that finds it taken leaves its job to the holder and goes on, instead of spinning for it beside a thousand others
/// while the players' requests wait for a thread. Whoever takes the lock for any reason first does the jobs left for
/// it, so that what it looks at includes them.
/// </summary>
internal sealed class Handover<T>
{
    private readonly ConcurrentQueue<T> left = new();

    public Lock Gate { get; } = new();

    /// <summary>Does the job under the lock: now, if it is free, or else soon, by whoever holds it.</summary>
    public void Do(T item, Action<T> job)
    {
        left.Enqueue(item);
        // A job left just as the holder was letting go is seen here by the holder, which looks once more.
        while (!left.IsEmpty && Gate.TryEnter())
        {
            try
            {
                DoLeft(job);
            }
            finally
            {
                Gate.Exit();
            }
        }
    }

    /// <summary>Under the lock: the jobs left for its holder so far.</summary>
    public void DoLeft(Action<T> job)
    {
        while (left.TryDequeue(out var item))
            job(item);
    }
}
