using Quorvane.Protocol.Rooms;

namespace Quorvane.Online.Rooms;

/// <summary>A component with a view that hears the room's events while enabled. Overrides of OnEnable and OnDisable call the base.</summary>
public abstract class RoomBehaviour : Component, IRoomListener
{
    private NetView? view;

    /// <summary>The view on this object or the nearest above it.</summary>
    public NetView View =>
        view.Exists()
            ? view
            : view =
                this.GetInParents<NetView>()
                ?? throw new InvalidOperationException(
                    $"{GetType().Name} has no {nameof(NetView)} on or above its object."
                );

    public virtual void OnConnectionReady() { }

    public virtual void OnDisconnected(DisconnectCause cause) { }

    public virtual void OnLobbyJoined() { }

    public virtual void OnRoomCreated() { }

    public virtual void OnRoomJoined() { }

    public virtual void OnRoomLeft() { }

    public virtual void OnCreateFailed(RoomError error) { }

    public virtual void OnJoinFailed(RoomError error) { }

    public virtual void OnRandomJoinFailed(RoomError error) { }

    public virtual void OnPlayerEntered(RoomPlayer player) { }

    public virtual void OnPlayerLeft(RoomPlayer player) { }

    public virtual void OnMasterChanged(RoomPlayer master) { }

    public virtual void OnRoomPropertyChanged(string key, int value) { }

    protected override void OnEnable() => RoomClient.AddListener(this);

    protected override void OnDisable() => RoomClient.RemoveListener(this);
}
