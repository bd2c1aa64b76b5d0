using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>
/// The watches that see one node alike. A change is read once for all of them, and what they were last told is kept
/// as a digest, not as a copy, however large the node.
/// </summary>
internal sealed class WatchedNode(Watch first, long order)
{
    private readonly Func<StoreTransaction, string?> read = first.Read;
    private readonly List<Watch> watches = [];
    private byte[]? told;

    public WatchKey Key { get; } = first.Key;

    public DatabasePath Path { get; } = first.Path;

    /// <summary>Where the node stands among all others, so that several are always locked in one order.</summary>
    public long Order => order;

    /// <summary>Guards the watches and what they were told. Whoever holds it looks at the database no earlier than
    /// the last one who held it, so a watch never hears an older value after a newer one.</summary>
    public Lock Gate { get; } = new();

    /// <summary>Links that hold or are about to hold a watch here; guarded by the store's list of watches.</summary>
    public int Holders { get; set; }

    /// <summary>How many watches have heard of the node so far; under <see cref="Gate"/>.</summary>
    public int Count => watches.Count;

    /// <summary>Reads the node as its watches see it, and its digest; no gate is needed.</summary>
    public (string? Json, byte[] Digest) Look(StoreTransaction view)
    {
        view.Work.ReadForWatches();
        var json = read(view);
        return (json, Digest(json));
    }

    /// <summary>
    /// Adds a watch that has looked at the node before it took the gate, when the others were last told the same: what
    /// it saw is then still the latest that any watch heard, and a change since will be told to it with the others.
    /// False, and nothing done, when they were told something else.
    /// </summary>
    public bool TryJoin(Watch watch, string? json, byte[] digest)
    {
        // Nobody told anything yet means no refresh has finished since the look: the value seen is the node's first.
        if (told is null && watches.Count == 0)
            told = digest;
        else if (told is null || !digest.AsSpan().SequenceEqual(told))
            return false;
        watches.Add(watch);
        watch.Report(json);
        return true;
    }

    /// <summary>Adds a watch, tells it what the node holds, and tells the others too if that has changed meanwhile.</summary>
    public void Join(Watch watch, StoreTransaction view)
    {
        view.Work.ReadForWatches();
        var json = read(view);
        var digest = Digest(json);
        if (told is not null && !digest.AsSpan().SequenceEqual(told))
            TellAll(json, digest);
        watches.Add(watch);
        told = digest;
        ToldLength = json?.Length ?? 0;
        watch.Report(json);
    }

    /// <summary>How long the value that the last watch to join by <see cref="Join"/> was told; under <see cref="Gate"/>.</summary>
    public int ToldLength { get; private set; }

    public void Leave(Watch watch) => watches.Remove(watch);

    /// <summary>Reads the node and tells its watches, if it has changed since they last heard.</summary>
    public void Refresh(StoreTransaction view)
    {
        view.Work.ReadForWatches();
        var json = read(view);
        var digest = Digest(json);
        if (told is null || !digest.AsSpan().SequenceEqual(told))
            TellAll(json, digest);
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
}
