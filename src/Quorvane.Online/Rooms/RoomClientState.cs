namespace Quorvane.Online.Rooms;

/// <summary>Where a client stands with the room server.</summary>
public enum RoomClientState
{
    Disconnected,

    /// <summary>Fetching a ticket and opening the link.</summary>
    Connecting,

    /// <summary>The link is open, but the server's time is not known yet.</summary>
    Connected,
    Ready,

    /// <summary>Waiting for the answer to a create or a join.</summary>
    Joining,
    InRoom,
    Leaving,
    Disconnecting,
}
