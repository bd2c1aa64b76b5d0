namespace Quorvane.Online.Rooms;

/// <summary>Why a connection ended.</summary>
public enum DisconnectCause
{
    Requested,

    /// <summary>No ticket could be had, or the server did not answer or accept it.</summary>
    Unreachable,

    /// <summary>The line fell silent, or the server hung up.</summary>
    Dropped,

    /// <summary>The client was asked to disconnect while in offline mode.</summary>
    OfflineEnded,
}
