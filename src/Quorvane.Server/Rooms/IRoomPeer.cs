namespace Quorvane.Server.Rooms;

/// <summary>The server's end of one client's connection.</summary>
public interface IRoomPeer
{
    /// <summary>Where the client speaks from; copies of the game on one machine share it.</summary>
    string Address { get; }

    void Send(ReadOnlySpan<byte> packet);

    /// <summary>Hangs up on the client.</summary>
    void Close();
}
