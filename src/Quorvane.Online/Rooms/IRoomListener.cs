using Quorvane.Protocol.Rooms;

namespace Quorvane.Online.Rooms;

/// <summary>The events of the room client. They come between frames, whatever the time scale.</summary>
public interface IRoomListener
{
    /// <summary>The client may now create and join rooms.</summary>
    void OnConnectionReady();

    /// <summary>Raised once for each connection. Connecting again from inside it is fine.</summary>
    void OnDisconnected(DisconnectCause cause);

    void OnLobbyJoined();

    /// <summary>The room can already be read, and <see cref="OnRoomJoined"/> follows.</summary>
    void OnRoomCreated();

    void OnRoomJoined();

    void OnRoomLeft();

    void OnCreateFailed(RoomError error);

    void OnJoinFailed(RoomError error);

    void OnRandomJoinFailed(RoomError error);

    void OnPlayerEntered(RoomPlayer player);

    /// <summary>If the master left, the role has already passed on.</summary>
    void OnPlayerLeft(RoomPlayer player);

    void OnMasterChanged(RoomPlayer master);

    void OnRoomPropertyChanged(string key, int value);
}
