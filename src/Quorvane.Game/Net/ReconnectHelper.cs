namespace Quorvane.Game.Net;

/// <summary>The usual base of a component with a snapshot: while enabled, it is among those sent on a rejoin.</summary>
public abstract class ReconnectHelper<T> : RoomBehaviour, IReconnectHelper<T>
{
    /// <summary>Set by each <see cref="SetData_RPC"/>.</summary>
    protected bool isGetData;

    protected virtual CallTarget SnapshotTarget => CallTarget.Others;

    public virtual int GetViewID() => View.Id;

    public virtual bool IsGetData() => isGetData;

    public virtual void SendData() => View.FastRPC(nameof(SetData_RPC), SnapshotTarget, GetData());

    public abstract T GetData();

    [RemoteCall]
    public abstract void SetData_RPC(T data);

    protected override void OnEnable()
    {
        base.OnEnable();
        ConnectManager.Existing?.RegistReconnectObserver(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ConnectManager.Existing?.DismissReconnectObserver(this);
    }
}
