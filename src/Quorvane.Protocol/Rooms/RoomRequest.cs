namespace Quorvane.Protocol.Rooms;

/// <summary>The three ways into a room.</summary>
public enum RoomRequest : byte
{
    Create,
    Join,
    JoinRandom,
}
