namespace Quorvane.Protocol.Rooms;

/// <summary>How a client reaches the room server.</summary>
public interface IRoomTransport
{
    /// <summary>The clock that the links run by: it paces sends and measures round trips.</summary>
    TimeProvider Clock { get; }

    /// <summary>Starts to open a link, presenting the greeting packet.</summary>
    IRoomLink Open(string host, int port, byte[] greeting);
}
