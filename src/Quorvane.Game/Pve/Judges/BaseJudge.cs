namespace Quorvane.Game.Pve.Judges;

/// <summary>
/// The figure that stands over the field and strikes when it is ordered to. Its animation sets the pace; at the moment
/// of the strike the master sends a seed, from which every client places the same strikes.
/// </summary>
public abstract partial class BaseJudge : RoomBehaviour
{
    public const string SKILL_PATH = "Prefabs/InGame/PVP/Judge/Skills/";
    public const int MAX_ATTACK_COUNT = 5;

    protected const string ActionTrigger = "TriggerAction";

    /// <summary>Each strike after a target's first waits up to this long.</summary>
    private const float AttackDelayTime_Range = 1;

    private readonly Queue<JudgeActionData> queueDatas = [];
    private InGameJudgementTime? judgeTime;
    private JudgeActionData? currentData;

    protected Animator Animator => field ??= this.Require<Animator>();

    /// <summary>What is heard as it gathers itself.</summary>
    protected abstract string AttackSound { get; }

    private static MapManager Map => InGameScene.Current.MapManager;
    private static bool HasTimeLeft => InGameScene.Current.StageJudgeManager.GetRemainTime() > 0;

    public virtual void Initialize()
    {
        var ids = RoomViewIDManager.Instance;
        ids.ReRegisterRoomView(View, ids.GetViewID(E_ROOM_OWNER_TYPE.ETC, isDynamic: false));
    }

    public void InitTimerUI(E_STAGE_JUDGE_TYPE type)
    {
        judgeTime = judgeTime.OrNull() ?? InGameJudgementTime.Spawn();
        judgeTime.Initialize(type);
    }

    /// <summary>Carries the order out, after any that came before it.</summary>
    public void OnAction(JudgeActionData data)
    {
        if (currentData is not null)
        {
            queueDatas.Enqueue(data);
            return;
        }

        currentData = data;
        Animator.SetTrigger(ActionTrigger);
        judgeTime?.On(HasTimeLeft);
    }

    [RemoteCall]
    public void OnAttack_RPC(Vector2[] targets, int damage, int actionCount, int sentTime, int randomSeed)
    {
        // While a player is on the way back, the one who stayed decides the hits on both archers.
        if (InGameMode.Instance.State != E_INGAME_STATE.READY)
            OnAttack(targets, damage, actionCount, sentTime, randomSeed);
    }

    protected virtual void OnAttack(Vector2[] targets, int damage, int actionCount, int sentTime, int randomSeed)
    {
        var (dice, count, delay) = (new SeededRng(randomSeed), Math.Clamp(actionCount, 1, MAX_ATTACK_COUNT), 0f);
        foreach (var target in targets)
        {
            var (columns, side) = (new StrikeColumns(Map), target.X > 0 ? 1 : -1);
            for (var i = 0; i < count; i++)
            {
                if (i > 0)
                    delay = dice.Range(0, AttackDelayTime_Range);
                var x = side * (i == 0 ? columns.GetNearPosX(target.X) : columns.GetRandomPosX(dice));
                SpawnStrike(new Strike(x, damage, delay, sentTime, SortingOrder: -1 - i));
            }
        }
    }

    protected abstract void SpawnStrike(Strike strike);

    /// <summary>Lets a cross or a sword fall from that far above the top of the field.</summary>
    protected static void Drop(string template, float height, Strike strike)
    {
        var falling = GameResourceManager.LoadAndCreate<JudgeProjectile>(template, GameEffectManager.Instance);
        var (from, to) = (new Vector2(strike.X, Map.TopTr.Position.Y + height), new Vector2(strike.X, Map.BottomY));
        falling.Initialize(from, to, strike.Damage, strike.Delay, strike.SentTime);
        falling.SetSortingLayer(strike.SortingOrder);
    }

    private void AttackAudio() => AudioManager.Instance.PlayOneShot(AttackSound);

    private void Action()
    {
        if (currentData is not { } data)
            return;

        currentData = null;
        if (!RoomClient.IsMaster || InGameMode.Instance.IsEndGame)
            return;

        var targets = new Vector2[data.Targets.Count];
        for (var i = 0; i < targets.Length; i++)
            targets[i] = data.Targets[i].Transform.Position;
        View.Call(
            nameof(OnAttack_RPC),
            CallTarget.All,
            targets,
            data.Damage,
            data.ActionCount,
            RoomClient.ServerTimestamp,
            Rng.Range(0, 1000)
        );
    }

    private void Finish()
    {
        if (currentData is null && queueDatas.TryDequeue(out var next))
            OnAction(next);

        // The seal stays for an action that follows at once.
        if (currentData is null)
            judgeTime?.Off(HasTimeLeft);
    }

    /// <summary>One cross, sword or beam, as every client works it out.</summary>
    protected readonly record struct Strike(float X, int Damage, float Delay, int SentTime, int SortingOrder);
}
