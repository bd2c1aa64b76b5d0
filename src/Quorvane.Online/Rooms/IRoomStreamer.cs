namespace Quorvane.Online.Rooms;

/// <summary>A component whose state streams, 30 times a second, from the client that claimed its object's view.</summary>
public interface IRoomStreamer
{
    /// <summary>Writes the state on the owner and reads it, in the same order, elsewhere. Writing nothing sends nothing.</summary>
    void OnSerializeRoomView(RoomStream stream);
}
