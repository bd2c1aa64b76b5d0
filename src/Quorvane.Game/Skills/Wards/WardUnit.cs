/*
 * Runs the life of a summoned statue, from a pooled object and back to the pool. Initialize resets
 * it, builds its HP bar and starts the life cycle, which plays the summoning, sets IsActive and
 * then drains HP at intervals. When an active ward has died, OnUpdate calls Destroy_RPC on all
 * clients, which stops that cycle and plays the ending. Both the ending and ForceDestroyWard go
 * through StandDown, then Dismiss. Subclasses extend the virtual routines for activation and
 * destruction.
 */
namespace Quorvane.Game.Skills.Wards;

/// <summary>A summoned statue: it comes down, stands as a unit that loses a share of its HP each second, and crumbles.</summary>
public abstract class WardUnit : PlayerUnit
{
    public const string PATH_HP_BAR_SMALL = "Prefabs/Ingame/UI/HpBar_Small";

    private const float DrainInterval = 1;
    private const float BarDelay = 1.5f;
    private const float BarFadeTime = 1;

    private readonly WardStatue statue;
    private HpBar hpBar = null!;
    private Routine? coWardLifeCycle;
    /// <summary>
    /// Not null once the ending has begun; it guards Destroy_RPC until the next Initialize.
    /// </summary>
    private Routine? coDestroyWard;
    private float decreaseRatio;

    protected WardUnit(WardStatue statue) =>
        (this.statue, Animator, HitPoint) = (statue, statue.Animator, statue.Chest);

    /// <summary>From the end of its summoning to the start of its end: only then can it be aimed at and hit.</summary>
    public bool IsActive { get; private set; }

    public SceneObject Body => statue.Body;

    /// <summary>Its caster.</summary>
    public PlayerMgr PlayerMgr => Skill.PlayerMgr;
    public BaseWardSkill Skill { get; private set; } = null!;

    public override string DEFAULT_HIT_EFFECT => "Effect_Hit_Object";

    protected override bool Regenerates => false;

    /// <summary>A ward outlasts the fight, but does nothing after it.</summary>
    protected static bool IsMatchOn => InGameMode.Instance.IsStartGame;

    /// <summary>
    /// The cast drops the fraction: a ratio of 0.05 on 130 HP is 6.5 and drains 6, and a product
    /// below 1 gives 0.
    /// </summary>
    private int DecreaseDamage => (int)(decreaseRatio * HpAmount);

    public virtual void Initialize(
        BaseWardSkill skill,
        E_TARGET_PRIORITY priority,
        float decreaseRatio,
        int hpAmount,
        int viewID,
        int sentTime
    )
    {
        Initialize(priority, abilities: null);
        (Skill, this.decreaseRatio, IsActive) = (skill, decreaseRatio, false);
        (IsMine, IsLeftSide) = (PlayerMgr.IsMine, PlayerMgr.GetSide() > 0);
        // Mirrors the statue by side. WardRange.GetColWidthWorld multiplies by side again to get a
        // positive width.
        Transform.LocalScale = new Vector2(GetSide(), 1);
        statue.Reset(PlayerMgr.Object.Layer);
        SpawnHPBar(hpAmount);

        RoomViewIDManager.Instance.ReRegisterRoomView(View, viewID);
        if (IsMine || InGameMode.Instance.IsOtherAI)
            View.Claim();

        // Without this, a statue taken from the pool after an earlier ending would ignore
        // Destroy_RPC.
        coDestroyWard = null;
        coWardLifeCycle = StartRoutine(CoWardLifeCycle(sentTime));
    }

    /// <summary>Adds HP and mends it whole. Only a ward with a range reads the second value.</summary>
    public virtual void Upgrade(int value_1, float value_2) => SetHp(HpAmount + value_1);

    // In the boss fight, the boss is the one unit that is no archer or ward.
    public override bool IsTargetable(BaseUnit unit) =>
        IsActive
        && (
            InGameMode.Instance.Mode == E_INGAME_MODE.PVE
                ? unit is not PlayerUnit
                : unit is PlayerMgr && unit != PlayerMgr
        );

    /// <summary>
    /// Also decides who applies the drain in CoWardLifeCycle: the caster's own client, or this one
    /// in an AI match.
    /// </summary>
    public override bool IsTargetUnit(BaseUnit? shooterUnit) => IsMine || InGameMode.Instance.IsAI;

    public override bool IsHit(E_DAMAGE_TYPE damageType)
    {
        if (!IsActive)
            return false;

        // The drain arrives as DOT damage, so it does not set off the hit animation at every tick.
        if (damageType != E_DAMAGE_TYPE.DOT)
            statue.Animator.Play(WardStatue.HitState);
        return base.IsHit(damageType);
    }

    public override float GetSizeX() => statue.Collider.Bounds.Width;

    public override void Victory() { }

    public override void Defeat() { }

    public override void Finish() { }

    public override void Cancel() { }

    [RemoteCall]
    public void Destroy_RPC()
    {
        // OnUpdate checks no ownership and may call again before IsActive is cleared, so one death
        // can bring several calls; the first one counts.
        if (coDestroyWard is not null)
            return;

        // A summoning still under way would otherwise go on and set IsActive during the ending.
        coWardLifeCycle?.Stop();
        coDestroyWard = StartRoutine(CoDestroyWard());
    }

    /// <summary>Straight back to the pool, without a word to its skill.</summary>
    public virtual void ForceDestroyWard()
    {
        StandDown();
        Dismiss();
    }

    protected virtual IEnumerator<Wait> CoActiveWard(int sentTime)
    {
        var timeLeft = NetTime.GetInterpolatedValue(sentTime, WardStatue.SummonTime);
        // Skips what the message's travel has used up: with 0.8 of 1.1 seconds left, the clip
        // starts at about 0.27, dust comes after 0.3 seconds and the ward is active 0.5 seconds
        // later.
        statue.Animator.Play(WardStatue.SummonState, 1 - timeLeft / WardStatue.SummonTime);
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Statue");
        yield return Wait.Seconds(timeLeft - WardStatue.SettleTime);
        statue.Dust.SetActive(true);
        yield return Wait.Seconds(WardStatue.SettleTime);
        IsActive = statue.Collider.Enabled = true;
    }

    protected virtual IEnumerator<Wait> CoDestroyWard()
    {
        StandDown();
        // At this speed the end clip lasts DestroyTime, the same as the wait below.
        statue.Animator.Speed = 1;
        statue.Animator.Play(WardStatue.EndState);
        hpBar.CanvasGroup.TweenAlpha(0, BarFadeTime);
        yield return Wait.Seconds(WardStatue.DestroyTime);
        // Must come before Dismiss, which gives up the view id and hands the ward back to the
        // pool.
        Skill.ReportGone(this);
        Dismiss();
    }

    protected override void OnUpdate()
    {
        if (IsActive && IsDie)
            View.Call(nameof(Destroy_RPC), CallTarget.All);
    }

    [Template(PATH_HP_BAR_SMALL)]
    private static SceneObject BuildHpBar() =>
        HpBar.BuildPlain(Hue.Gold, 120, 30).With(new FollowTransform(), new LaborObject()).Object;

    private void SpawnHPBar(int hpAmount)
    {
        var scene = InGameScene.Current;
        hpBar = GameResourceManager.LoadAndCreate<HpBar>(PATH_HP_BAR_SMALL, scene.TransparentUIRoot).Scaled(1);
        hpBar.Require<FollowTransform>().Initialize(statue.HpPivot, isFlip: scene.FlipCamera.FlipHorizontal);
        hpBar.Initialize("", hpAmount, 0, PlayerMgr.HP.HPBar?.IsLeft ?? IsMine);
        hpBar.CanvasGroup.Alpha = 0;
        // The bar starts to show after 1.5 seconds, later than the 1.1 of a full summoning, and is
        // fully visible at 2.5.
        hpBar.CanvasGroup.TweenAlpha(1, BarFadeTime).Delayed(BarDelay);
        SetHp(hpAmount);
    }

    /// <summary>
    /// Keeps the unit's HP amount, the bar and the HP component on the same figure. The bar must
    /// exist by now.
    /// </summary>
    private void SetHp(int hpAmount)
    {
        HpAmount = hpAmount;
        hpBar.InitHP(hpAmount);
        HP.Initialize(hpBar, hpAmount, shield: 0);
    }

    private IEnumerator<Wait> CoWardLifeCycle(int sentTime)
    {
        yield return Wait.For(CoActiveWard(sentTime));
        // The wait comes first, so the first drain falls one interval after activation.
        while (!IsDie)
        {
            yield return Wait.Seconds(DrainInterval);
            if (IsTargetUnit(null))
                Hit(DecreaseDamage, E_DAMAGE_TYPE.DOT, (int)E_DOT_TYPE.WARD);
        }
    }

    private void StandDown()
    {
        UnRegistTarget();
        IsActive = statue.Collider.Enabled = false;
        UnitState.RemoveAll();
        // A ward that ends early may still have its bar's fade-in pending, which would work
        // against the fade-out.
        hpBar.CanvasGroup.KillTweens();
    }

    private void Dismiss()
    {
        // Gives up the id that Initialize registered; the next use registers its own.
        View.Id = 0;
        Body.KillTweens();
        // The fade-out takes as long as the ending, so it may still be running when the bar goes
        // back.
        hpBar.CanvasGroup.KillTweens();
        LaborManager.Instance.Dismiss(hpBar);
        LaborManager.Instance.Dismiss(this);
    }
}
