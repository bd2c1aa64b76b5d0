using Quorvane.Server.Database;

namespace Quorvane.Server.Limits;

/// <summary>
/// Lets a few large replies at a time be built and handed to their sockets, in turns by network and by party. A crowd
/// of links told a large value at once would otherwise put as many copies of it in the pool's queue, each taking a
/// thread for a millisecond or more, and every other player's reply would wait behind them all; waiting here holds no
/// thread, and a small reply never waits.
/// </summary>
internal sealed class ReplyTurns(int slots)
{
    /// <summary>Replies of this many bytes and more take turns; the game's usual replies are far smaller.</summary>
    public const int LargeBytes = 64 * 1024;

    private readonly Lock gate = new();
    private readonly FairQueue<TaskCompletionSource> waiting = new();
    private int busy;
    private int mostBusy;

    /// <summary>Half the server's processors: the sockets, the readers and the writer need the others.</summary>
    public static int DefaultSlots => Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>How many replies are built at once at most since the last call; for tests.</summary>
    internal int TakeMostBusy()
    {
        lock (gate)
        {
            var most = mostBusy;
            mostBusy = busy;
            return most;
        }
    }

    /// <summary>Done once the asker may build its reply; it must <see cref="Leave"/> when the reply is with its socket.</summary>
    /// <exception cref="OperationCanceledException">The link ended while it waited; it holds no turn.</exception>
    public async ValueTask EnterAsync(Asker asker, CancellationToken cancel)
    {
        TaskCompletionSource turn;
        lock (gate)
        {
            if (busy < slots)
            {
                busy++;
                mostBusy = Math.Max(mostBusy, busy);
                return;
            }
            turn = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            waiting.Enqueue(asker, turn);
        }
        // A turn given up is passed over when it comes: the one who gives its slot away gives it to the next.
        await using var giveUp = cancel.Register(() => turn.TrySetCanceled(cancel)).ConfigureAwait(false);
        await turn.Task.ConfigureAwait(false);
    }

    /// <summary>Hands the slot to the next in turn, or frees it.</summary>
    public void Leave()
    {
        while (true)
        {
            TaskCompletionSource? next;
            lock (gate)
            {
                if (!waiting.TryDequeue(out next))
                {
                    busy--;
                    return;
                }
            }
            if (next.TrySetResult())
                return;
        }
    }
}
