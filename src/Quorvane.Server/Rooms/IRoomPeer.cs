namespace Quorvane.Server.Rooms;

/// <summary>The server's end of one client's connection.</summary>
public interface IRoomPeer
{
    void Send(ReadOnlySpan<byte> packet);

    /// <summary>Hangs up on the client.</summary>
    void Close();
}
