using Quorvane.Game.Pve.Judges;

namespace Quorvane.Game.Battle.Timing;

/// <summary>Once the time is up, has the judge strike both archers again and again until one falls.</summary>
public sealed class StageJudgeManager : ReconnectHelper<int>
{
    private const string JUDGE_PATH = "Prefabs/InGame/PVP/Judge/";

    /// <summary>How long before a strike its call is sent, so that it lands on both clients at once.</summary>
    private const float Lead = 0.5f;
    private const float Interval = 9.5f;
    private const float DamageFactor = 0.1f;

    private BaseJudge? baseJudge;
    private Routine? schedule;

    /// <summary>The strikes so far.</summary>
    public int ActionCount { get; private set; }

    public E_STAGE_JUDGE_TYPE Type { get; private set; } = E_STAGE_JUDGE_TYPE.NONE;

    /// <summary>A tenth of both archers' full HP together.</summary>
    public int Damage => (int)((Match.MyPlayerMgr.HP.MaxHP + Match.OtherPlayerMgr.HP.MaxHP) * DamageFactor);

    private static InGameMode Match => InGameMode.Instance;

    public void Initialize(E_STAGE_JUDGE_TYPE type)
    {
        Type = type;
        if (baseJudge.Exists())
            LaborManager.Instance.Dismiss(baseJudge);
        baseJudge = SpawnGateKeeper();
        baseJudge?.Initialize();
        schedule?.Stop();
        schedule = StartRoutine(CoWaitAction());
    }

    public float GetRemainTime() => MathF.Max(0, TimeTable.Instance.JudgeActionTime - Match.InGameTimer.ElapsedTime);

    public void StartAction(IReadOnlyList<BaseUnit> targets, int damage, int actionCount) =>
        baseJudge?.OnAction(new JudgeActionData(targets, damage, actionCount));

    public override int GetData() => ActionCount;

    public override void SetData_RPC(int data) => (ActionCount, isGetData) = (data, true);

    private BaseJudge? SpawnGateKeeper()
    {
        if (Type == E_STAGE_JUDGE_TYPE.NONE)
            return null;

        var judge = GameResourceManager.LoadAndCreate($"{JUDGE_PATH}Judge{Type.Name()}")?.Get<BaseJudge>();
        if (judge is null)
            Log.Warning("Null Reference exception : SpawnGateKeeper");
        judge?.InitTimerUI(Type);
        return judge;
    }

    private IEnumerator<Wait> CoWaitAction()
    {
        var (match, firstCall) = (Match, TimeTable.Instance.JudgeActionTime - Lead);
        yield return Wait.Until(() => match.IsStartGame);

        // A client that rejoins in judgement time falls into step with the strikes under way.
        var overdue = match.InGameTimer.ElapsedTime - firstCall;
        yield return match.IsResuming && overdue > 0
            ? Wait.Seconds(Interval - overdue % Interval)
            : Wait.Until(() => match.IsStartGame && match.InGameTimer.ElapsedTime >= firstCall);

        while (!match.IsEndGame)
        {
            if (match.IsStartGame && RoomClient.IsMaster)
                View.Call(nameof(Action_RPC), CallTarget.All, Lead, RoomClient.ServerTimestamp);
            yield return Wait.Seconds(Interval);
        }
    }

    [RemoteCall]
    private void Action_RPC(float delay, int sentTime)
    {
        // A rejoining client hears the call before it has a field; the count reaches it with the snapshot.
        if (Match.State != E_INGAME_STATE.NONE)
            StartRoutine(CoAction(delay, sentTime));
    }

    private IEnumerator<Wait> CoAction(float delay, int sentTime)
    {
        yield return Wait.Seconds(NetTime.GetInterpolatedValue(sentTime, delay));
        StartAction([.. Match.ListWorldPlayer], Damage, ++ActionCount);
    }
}
