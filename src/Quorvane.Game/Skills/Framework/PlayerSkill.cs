namespace Quorvane.Game.Skills.Framework;

/// <summary>A skill of a player's deck. Both clients perform each cast, the later one in less time.</summary>
public abstract class PlayerSkill : BaseSkill
{
    private string? effectSkillJackpot_name;

    public E_BOW_CHARGING EffectChargingType { get; init; }
    public E_BOW_SHOT EffectShotType { get; init; }
    public E_SKILL_AI_TYPE AIType { get; init; } = E_SKILL_AI_TYPE.Deffence;

    /// <summary>The computer does not react to this skill.</summary>
    public bool IgnoreAI { get; init; }
    public E_SKILL_USE_TYPE UseType { get; init; }

    /// <summary>The seconds of the performance.</summary>
    public float ActuationTime { get; init; } = 1;

    public PlayerMgr PlayerMgr { get; private set; } = null!;
    public float ArrowSpeed => Row?.ArrowSpeed ?? 0;

    protected PlayerFire PlayerFire => PlayerMgr.PlayerFire;
    protected PlayerMove PlayerMove => PlayerMgr.PlayerMove;
    protected Bow Bow => PlayerFire.Bow;

    /// <summary>What the cast's way over the network has left of the performance.</summary>
    protected float InterpolatedActuationTime { get; set; }

    // There is none until the skill has been equipped.
    private SkillTable? Row => Data;

    public static string PathOf(E_SKILL_TYPE category, E_Skill_ID id) =>
        $"Prefabs/Skill/{category.Name()}/skill_{id.Name()}";

    /// <summary>The template of a skill: its component, and those that work with it, on an object with a view.</summary>
    public static Template TemplateOf(E_SKILL_TYPE category, E_Skill_ID id, Func<Component[]> components) =>
        new(PathOf(category, id), () => Node.Group("Skill").With([new NetView(), .. components()]));

    public static PlayerSkill? SpawnPlayerSkill(SkillTable? data, INode parent) =>
        data is null
            ? null
            : GameResourceManager.LoadAndCreate(PathOf(data.SkillType, data.Type), parent)?.Get<PlayerSkill>();

    public override void Initialize(SkillTable data, int level, BaseUnit unit)
    {
        base.Initialize(data, level, unit);
        PlayerMgr = (PlayerMgr)unit;
        unit.UnitState.ChangeStateCallBack += CheckLock;
    }

    public override bool CanUseSkill() => base.CanUseSkill() && !PlayerFire.IsUsingSkill && !Unit.IsDie;

    public override void AllDestroy() => CancelAct();

    public abstract void ArrowAct(Vector2 startPos, Vector2 endPos);

    public abstract void PlayerAct();

    /// <summary>The cast, on every client. An override calls this first, because a jackpot changes its traits.</summary>
    /// <param name="playerDir">-1 while the left button is held, 1 for the right one, else 0.</param>
    public virtual void SkillAct(int playerDir)
    {
        OnJackpot = Unit.UnitRandom?.CanActive(E_UNIT_RANDOM.SKILL_JACKPOT) ?? false;
        if (OnJackpot)
            ShowJackpot();
    }

    /// <summary>An override stops what the skill runs and restores what it changed, and then calls this.</summary>
    public virtual void CancelAct() => PlayerFire.IsUsingSkill = false;

    [RemoteCall]
    public void Cancel_RPC() => CancelAct();

    public virtual void SetInterpolation(int sentTime) =>
        InterpolatedActuationTime = NetTime.GetInterpolatedValue(sentTime, ActuationTime);

    /// <summary>For a performance in phases, the sum of the shares of those that latency shortens.</summary>
    public virtual float GetTotalRatio() => 0;

    /// <summary>The shortened length of the phase with that share.</summary>
    public float GetInterPolation(float ratio) =>
        GetTotalRatio() is > 0 and var total ? InterpolatedActuationTime * ratio / total : 0;

    public int Damage(int damage) => (int)(Row?.DamageTrait.Apply(damage, Level) ?? 0);

    public float TraitValue_1(float? quantity = null) => TraitValue(1, quantity);

    public float TraitValue_2(float? quantity = null) => TraitValue(2, quantity);

    public float TraitValue_3(float? quantity = null) => TraitValue(3, quantity);

    public float TraitValue_4(float? quantity = null) => TraitValue(4, quantity);

    public bool CanLock() =>
        UseType != E_SKILL_USE_TYPE.ALWAYS
        && (Unit.HasState(E_PlayerState.FREEZE) || Unit.HasState(E_PlayerState.SILENCE));

    public void CheckLock() => Lock(CanLock());

    protected override void OnDisable()
    {
        base.OnDisable();
        PlayerMgr?.UnitState.ChangeStateCallBack -= CheckLock;
    }

    private float TraitValue(int number, float? quantity) =>
        Row?.GetTrait(number) is not { } trait ? 0
        : quantity is { } given ? trait.Apply(given, Level)
        : trait.At(Level);

    /// <summary>The burst around an archer of the camp, the hunt's creatures among them, whose skill hits the jackpot.</summary>
    public static string JackpotOf(E_CAMP camp) => $"Effect_SkillJackpot_{camp.Name()}";

    private void ShowJackpot()
    {
        if (PlayerMgr.Camp is E_CAMP.ANGEL or E_CAMP.DEVIL)
        {
            AudioManager.Instance.PlayOneShot(
                PlayerMgr.Camp == E_CAMP.DEVIL ? "Ingame_Effect_DevilArousal" : "Ingame_Effect_AngelArousal"
            );
        }

        effectSkillJackpot_name ??= JackpotOf((E_CAMP)PlayerMgr.UserInfoes.camp);
        BattleEffect.On(Unit, effectSkillJackpot_name, y: 0.6f);
    }
}
