namespace Quorvane.Game.Skills.BowSkills;

/// <summary>A bow skill whose state is sent to a player who rejoins. A snapshot may arrive more than once.</summary>
public abstract class SnapshotBowSkill<T> : BowSkill, IReconnectHelper<T>
{
    private bool isGetReconnectData;

    protected virtual CallTarget SnapshotTarget => CallTarget.Others;

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        ConnectManager.Instance.RegistReconnectObserver(this);
    }

    public override void Restore()
    {
        base.Restore();

        // The player who stayed has fought on since the first snapshot; only now does everything stand still.
        if (Match.State == E_INGAME_STATE.RECONNECT && !DatabaseMgr.Instance.gameData.isMyReconnect)
            SendData();
    }

    public int GetViewID() => View.Id;

    public bool IsGetData() => isGetReconnectData;

    public void SendData() => View.FastRPC(nameof(SetData_RPC), SnapshotTarget, GetData());

    public abstract T GetData();

    [RemoteCall]
    public void SetData_RPC(T data)
    {
        isGetReconnectData = true;
        SetData(data);
    }

    protected abstract void SetData(T data);

    protected override void OnDestroy() => ConnectManager.Existing?.DismissReconnectObserver(this);
}
