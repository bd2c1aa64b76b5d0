using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>
/// The watches that see one node alike. The node is read in rounds, one at a time: each round's look begins after
/// the last one's ended, so a watch never hears an older value after a newer one, and whoever asks while a round
/// reads waits for the next, which serves them all with one more read, however many they are. What the watches were
/// last told is kept as a digest, not as a copy, however large the node.
/// </summary>
/// <remarks>No thread waits here: the rounds' looks wait for a reader as any read does, and <see cref="Gate"/> is
/// only held to tell the watches and to note who waits.</remarks>
internal sealed class WatchedNode(Watch first)
{
    private readonly Func<StoreTransaction, string?> read = first.Read;
    private readonly List<Watch> watches = [];
    private Round? current;
    private Round? next;
    private byte[]? told;

    public WatchKey Key { get; } = first.Key;

    public DatabasePath Path { get; } = first.Path;

    /// <summary>Guards the watches, the rounds and what the watches were told.</summary>
    public Lock Gate { get; } = new();

    /// <summary>Links that hold or are about to hold a watch here; guarded by the store's list of watches.</summary>
    public int Holders { get; set; }

    /// <summary>How many watches have heard of the node so far.</summary>
    public int Count
    {
        get
        {
            lock (Gate)
                return watches.Count;
        }
    }

    /// <summary>Asks for a round whose look begins after this call, as a write that concerns the node does.</summary>
    /// <param name="asker">Whose turn at the readers the round takes, if this ask starts it.</param>
    /// <param name="starts">The round that the caller is to run, when none was under way; else null.</param>
    /// <returns>Done once the round has told the watches.</returns>
    public Task Ask(Asker asker, out Round? starts)
    {
        lock (Gate)
            return Take(asker, out starts).Told.Task;
    }

    /// <summary>Asks for a round that tells the watch what the node holds and then every change, as the others.</summary>
    /// <returns>How many characters the watch was told at first.</returns>
    public Task<int> Join(Asker asker, Watch watch, out Round? starts)
    {
        var joined = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (Gate)
            Take(asker, out starts).Joining.Add((watch, joined));
        return joined.Task;
    }

    public void Leave(Watch watch)
    {
        lock (Gate)
            watches.Remove(watch);
    }

    /// <summary>The round's look: the node as its watches see it, and its digest; on a reader, in the round's turn.</summary>
    public (string? Json, byte[] Digest) Look(Round round, StoreTransaction view)
    {
        // From here on, whoever asks needs the next round: this one may already have seen the database.
        lock (Gate)
            round.HasLooked = true;
        view.Work.ReadForWatches();
        var json = read(view);
        return (json, Digest(json));
    }

    /// <summary>Tells the round's look to the watches, if it is news to them, and to those that joined for it.</summary>
    /// <returns>The round to run next, asked for meanwhile; null when there is none.</returns>
    public Round? Finish(Round round, string? json, byte[] digest)
    {
        lock (Gate)
        {
            if (told is null || !digest.AsSpan().SequenceEqual(told))
                TellAll(json, digest);
            foreach (var (watch, joined) in round.Joining)
            {
                // A watch ended while it waited is not added, nor told.
                if (watch.Node == this)
                {
                    watches.Add(watch);
                    watch.Report(json);
                }
                joined.TrySetResult(json?.Length ?? 0);
            }
            return Next(round);
        }
    }

    /// <summary>Ends a round whose look failed. Those that joined for it hear why; those that asked for it wait for
    /// the next, which is run again at once, since the watches would otherwise keep an old value for good.</summary>
    /// <returns>The round to run next.</returns>
    public Round Fail(Round round, Exception error)
    {
        lock (Gate)
        {
            round.Joining.ForEach(joiner => joiner.Told.TrySetException(error));
            round.Joining.Clear();
            round.HasLooked = false;
            if (next is { } waiting)
            {
                // The round runs once more with those that asked after its look began, and serves them all.
                round.Joining.AddRange(waiting.Joining);
                round.Followers.Add(waiting);
                next = null;
            }
            return round;
        }
    }

    /// <summary>Ends a round that will never look, the store being closed: those that asked for it are done, those
    /// that joined hear why; as are those of the round that waited behind it.</summary>
    public void Abandon(Round round, Exception error)
    {
        lock (Gate)
        {
            Round[] ended = next is null ? [round] : [round, next];
            foreach (var abandoned in ended)
            {
                abandoned.Joining.ForEach(joiner => joiner.Told.TrySetException(error));
                abandoned.Complete();
            }
            current = next = null;
        }
    }

    // Under the gate: the round under way, while its look has not begun; else the one after it.
    private Round Take(Asker asker, out Round? starts)
    {
        starts = null;
        if (current is null)
            return starts = current = new Round(asker);
        if (!current.HasLooked)
            return current;
        return next ??= new Round(asker);
    }

    // Under the gate.
    private Round? Next(Round finished)
    {
        finished.Complete();
        current = next;
        next = null;
        return current;
    }

    // A report may end watches, its own among them, on this very thread (a ban hangs up the links it reaches), so
    // the watches are told from a copy and one that has left meanwhile is not told.
    private void TellAll(string? json, byte[] digest)
    {
        told = digest;
        foreach (var watch in watches.ToArray())
            if (watch.Node == this)
                watch.Report(json);
    }

    private static byte[] Digest(string? json) =>
        json is null ? [] : SHA256.HashData(MemoryMarshal.AsBytes(json.AsSpan()));

    /// <summary>One look at the node, and who waits for it.</summary>
    internal sealed class Round(Asker asker)
    {
        public Asker Asker => asker;

        /// <summary>Whether the look has begun, after which a new ask needs the next round; under the node's gate.</summary>
        public bool HasLooked { get; set; }

        /// <summary>Done once the watches are told this round's look.</summary>
        public TaskCompletionSource Told { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Watches to add once the look is told, and how their callers hear it.</summary>
        public List<(Watch Watch, TaskCompletionSource<int> Told)> Joining { get; } = [];

        /// <summary>Rounds merged into this one after a failed look, done with it.</summary>
        public List<Round> Followers { get; } = [];

        public void Complete()
        {
            Told.TrySetResult();
            Followers.ForEach(follower => follower.Complete());
        }
    }
}
