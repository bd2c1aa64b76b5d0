namespace Quorvane.Game.Battle.Timing;

/// <summary>The figure that stands over the field and strikes when it is ordered to.</summary>
public abstract class BaseJudge : RoomBehaviour
{
    protected InGameJudgementTime JudgeTime { get; private set; } = null!;

    public virtual void Initialize()
    {
        var ids = RoomViewIDManager.Instance;
        ids.ReRegisterRoomView(View, ids.GetViewID(E_ROOM_OWNER_TYPE.ETC, isDynamic: false));
    }

    public void InitTimerUI(E_STAGE_JUDGE_TYPE type)
    {
        JudgeTime = JudgeTime.OrNull() ?? InGameJudgementTime.Spawn();
        JudgeTime.Initialize(type);
    }

    /// <summary>Carries the order out, after any that came before it.</summary>
    public abstract void OnAction(JudgeActionData data);
}
