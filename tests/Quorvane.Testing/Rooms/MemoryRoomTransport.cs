using Quorvane.Protocol.Rooms;

namespace Quorvane.Testing.Rooms;

/// <summary>One client's line into a <see cref="MemoryRoomNetwork"/>.</summary>
public sealed class MemoryRoomTransport(MemoryRoomNetwork network) : IRoomTransport
{
    public TimeProvider Clock => network.Clock;

    public LinkQuality Quality { get; set; }

    /// <summary>
    /// While set, nothing gets through either way. A short cut only delays what is reliable; after five seconds both
    /// ends give the link up. Cut the line for good to kill its client.
    /// </summary>
    public bool IsCut { get; set; }

    public IRoomLink Open(string host, int port, byte[] greeting)
    {
        var link = new MemoryRoomLink(network, this, greeting);
        network.Add(link);
        return link;
    }
}
