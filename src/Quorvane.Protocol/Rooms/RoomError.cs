namespace Quorvane.Protocol.Rooms;

/// <summary>Why a client was not let into a room.</summary>
public enum RoomError : short
{
    BadRequest = 1,
    BadFilter = 2,
    AlreadyInRoom = 3,
    NameTaken = 4,
    Full = 5,
    Closed = 6,
    NoMatch = 7,

    /// <summary>
    /// Too many rooms named lately were not there: after the wait that the refusal names, the player may try again.
    /// </summary>
    TooManyTries = 8,

    /// <summary>A rejoining player gives the match up on this code alone.</summary>
    NoSuchRoom = 32758,
}
