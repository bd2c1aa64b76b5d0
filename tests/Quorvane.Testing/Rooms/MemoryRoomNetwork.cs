using Quorvane.Server.Rooms;

namespace Quorvane.Testing.Rooms;

/// <summary>The real room logic behind in-memory links, on a virtual clock. The same seed replays the same faults.</summary>
public sealed class MemoryRoomNetwork(RoomHub hub, TimeProvider clock, int seed = 0)
{
    private readonly List<MemoryRoomLink> links = [];
    private readonly long started = clock.GetTimestamp();

    public RoomHub Hub { get; private set; } = hub;

    /// <summary>Whether no call or message is on its way. Streams and time checks never rest, and do not count.</summary>
    public bool IsQuiet => links.TrueForAll(link => link.IsQuiet);

    internal TimeProvider Clock => clock;
    internal Random Dice { get; } = new(seed);
    internal double NowMs => clock.GetElapsedTime(started).TotalMilliseconds;

    /// <summary>A line for one more client.</summary>
    public MemoryRoomTransport AddClient(LinkQuality quality = default) => new(this) { Quality = quality };

    /// <summary>Hands the server what has reached it by now. Call it once a frame, after moving the clock.</summary>
    public void Pump()
    {
        foreach (var link in links)
            link.Pump();
        links.RemoveAll(link => link.IsOver);
    }

    /// <summary>The room server died and has started again: every link is broken, and new ones reach the new hub.</summary>
    public void Restart(RoomHub restarted)
    {
        foreach (var link in links)
            link.Drop();
        Hub = restarted;
    }

    internal void Add(MemoryRoomLink link) => links.Add(link);
}
