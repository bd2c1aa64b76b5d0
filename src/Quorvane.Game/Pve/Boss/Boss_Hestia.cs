/*
 * On the master, the skill loop asks CanUseSkill and ChooseSkill once a frame and sends the chosen
 * index to all clients. OnUseSkill makes that skill current and holds her movement, OnSkillPrepare
 * and OnSkillFire pass its stages on, and OnSkillEnd or OnSkillCancle lets go of it. These methods
 * set and clear CurrentSkillNum and the animator's USE_SKILL flag together, so the two must stay
 * in step. Victory and Defeat both close the fight through Finish(string), after which moves are
 * ignored.
 */
using Quorvane.Game.Pve.Boss.Skills;

namespace Quorvane.Game.Pve.Boss;

/// <summary>The hearth's keeper: she glides out of the way of what she sees coming, and answers with fire.</summary>
public sealed partial class Boss_Hestia : BaseBoss
{
    public const string USE_SKILL = "USE_SKILL";
    public const string MOVE_LEFT = "MOVE_LEFT";
    public const string MOVE_RIGHT = "MOVE_RIGHT";
    /// <summary>
    /// Carries the skill's AnimationKey, not its index in Skills.
    /// </summary>
    public const string SKILL_NUM = "SKILL_NUM";

    /// <summary>
    /// CanUseSkill compares the animator's state with these names, so their spelling must match the
    /// states exactly.
    /// </summary>
    public const string aniHash_Idle = "Idle";
    public const string aniHash_MoveFoward = "Move_Foward";
    public const string aniHash_MoveBackWard = "Move_BackWard";
    public const string VictoryState = "Victory";
    public const string DefeatState = "Defeat";

    /// <summary>
    /// Finish stops this routine but does not clear the field, so a later start callback finds it
    /// set and starts nothing.
    /// </summary>
    private Routine? skillLoop;
    private bool isFinished;

    public required Animator BossAnimator { get; init; }

    /// <summary>The drawn figure, which flinches when an arrow strikes.</summary>
    public required Transform Figure { get; init; }

    private Body Rigidbody => RigidbodyUnit;

    public override void Initialize(E_TARGET_PRIORITY priority, Abilities? abilities)
    {
        base.Initialize(priority, abilities);
        isFinished = false;
        InGameMode.Instance.OnCallbackStart += StartSkillLoop;

        // A fight that resumes after a rejoin starts both clients from an idle boss.
        ConnectManager.Instance.CallbackAllClear += OnSkillCancle;
    }

    // A start after a drop or a return raises the callback again; the loop must not run twice.
    private void StartSkillLoop() => skillLoop ??= StartRoutine(CoSkillLoop());

    /// <summary>
    /// The IsDie tested here is her own, not that of the unit asking.
    /// </summary>
    public override bool IsTargetable(BaseUnit unit) => unit is PlayerMgr && !IsDie;

    /// <summary>Whether the master may pick a skill now.</summary>
    public bool CanUseSkill() =>
        InGameMode.Instance.ListWorldPlayer.Count > 0
        && InGameMode.Instance.IsStartGame
        && IsSafe
        && !MoveBoss.IsMove
        && (
            BossAnimator.IsIn(aniHash_Idle)
            || BossAnimator.IsIn(aniHash_MoveFoward)
            || BossAnimator.IsIn(aniHash_MoveBackWard)
        );

    /// <summary>The last usable skill in order, or none.</summary>
    public int? ChooseSkill()
    {
        // Counting down gives later skills priority: with five skills, if 4 is cooling down while
        // 3 and 0 are usable, 3 is returned.
        for (var index = Skills.Count - 1; index >= 0; index--)
        {
            if (Skills[index].CanUseSkill())
                return index;
        }

        return null;
    }

    /// <summary>
    /// The casts to uint let one comparison reject both ends of the range: -1 becomes 4294967295,
    /// which is beyond any Count.
    /// </summary>
    public override void OnUseSkill(int skillNum)
    {
        // A number that names no skill comes from a peer that is not to be trusted; it is passed over.
        if (CurrentSkillNum is not null || HasState(E_PlayerState.FREEZE) || (uint)skillNum >= (uint)Skills.Count)
            return;

        // A glide still under way would carry her along during the skill, so it is ended before
        // the animation starts.
        StopMove(true);
        CurrentSkillNum = skillNum;
        BossAnimator.SetBool(USE_SKILL, true);
        BossAnimator.SetInt(SKILL_NUM, Skills[skillNum].AnimationKey);
    }

    public override void OnSkillPrepare() => CurrentBaseBossSkill?.OnPrepare();

    public override void OnSkillFire() => CurrentBaseBossSkill?.OnShot();

    /// <summary>
    /// An end that arrives after a cancel finds no current skill and returns early, so it cannot
    /// free the movement of a frozen boss.
    /// </summary>
    public override void OnSkillEnd()
    {
        if (CurrentBaseBossSkill is not { } skill)
            return;

        skill.OnEnd();
        BossAnimator.SetBool(USE_SKILL, false);
        CurrentSkillNum = null;
        StopMove(false);
    }

    /// <summary>
    /// The animator flag tells whether a skill is in play, which makes this harmless to call at any
    /// time, as Freeze and Finish do.
    /// </summary>
    public override void OnSkillCancle()
    {
        if (!BossAnimator.GetBool(USE_SKILL))
            return;

        BossAnimator.SetBool(USE_SKILL, false);
        CurrentBaseBossSkill?.OnCancle();
        CurrentSkillNum = null;
    }

    /// <summary>
    /// Exactly one direction flag ends up true; a target equal to her present X counts as right.
    /// </summary>
    public override void OnMove(float targetX, int sentTime)
    {
        if (isFinished)
            return;

        var duration = NetTime.GetInterpolatedValue(sentTime, MoveTime);
        var isLeft = targetX < Transform.Position.X;
        BossAnimator.SetBool(MOVE_RIGHT, !isLeft);
        BossAnimator.SetBool(MOVE_LEFT, isLeft);
        // The old glide must go first, or two tweens would pull X towards different targets.
        this.KillTweens();
        this.TweenMoveX(targetX, duration).Eased(Ease.Linear);
    }

    /// <summary>Halts or frees its dodging; halting also ends a glide under way.</summary>
    public void StopMove(bool isStop)
    {
        MoveBoss.IsStop = isStop;
        if (!isStop)
            return;

        BossAnimator.SetBool(MOVE_LEFT, false);
        BossAnimator.SetBool(MOVE_RIGHT, false);
        this.KillTweens();
        Rigidbody.GravityScale = 1;
    }

    public override void HitEffect_RPC(Vector2 pos, float rot, Vector2 scale, E_PROJECTILE_TYPE projectileType)
    {
        if (projectileType != E_PROJECTILE_TYPE.ARROW)
            return;

        AudioManager.Instance.PlayOneShot("Ingame_Boss_Hit");
        if (BattleEffect.At(pos, DEFAULT_HIT_EFFECT)?.Transform is { } effect)
            (effect.LocalRotation, effect.LocalScale) = (rot, scale);
        // Skipping the flinch while one is running keeps quick hits from piling punches onto the
        // figure's scale.
        if (!Tween.AnyRunning(Figure))
            Figure.PunchScale(new Vector2(-0.04f, 0.03f), 0.2f, vibrato: 6);
    }

    public override void Victory()
    {
        Finish(VictoryState);
        AudioManager.Instance.PlayOneShot("Ingame_Boss_Roar");
    }

    public override void Defeat()
    {
        Finish(DefeatState);
        AudioManager.Instance.PlayOneShot("Ingame_Boss_Dead");
    }

    /// <summary>
    /// Does nothing; the fight is closed by the private overload that takes a state name.
    /// </summary>
    public override void Finish() { }

    public override void Cancel() { }

    public override void Toxic(bool isOn, int stateKey, int damage) { }

    public override void Burn(bool isOn, int stateKey, int damage) { }

    /// <summary>
    /// A speed of 0 holds the animator in its pose. Thawing restores speed and movement but does
    /// not resume the cancelled skill.
    /// </summary>
    public override void Freeze(bool isOn, int stateKey)
    {
        StopMove(isOn);
        if (isOn)
            OnSkillCancle();
        BossAnimator.Speed = isOn ? 0 : 1;
    }

    public override void Silence(bool isOn, int stateKey) { }

    public override void Blind(bool isOn, int stateKey) { }

    public override void Cleanse(bool isOn, int stateKey) { }

    public override void Restraint(bool isOn, int stateKey) { }

    /// <summary>
    /// The skill is cancelled first, so that its OnCancle runs before the closing animation. The
    /// loop may be null if the match ended before it started.
    /// </summary>
    private void Finish(string state)
    {
        OnSkillCancle();
        isFinished = true;
        skillLoop?.Stop();
        MoveBoss.CancleAI();
        StopMove(true);
        // A boss frozen at the end still has speed 0 and would never play the closing state.
        BossAnimator.Speed = 1;
        BossAnimator.CrossFade(state, 0.2f);
    }

    private IEnumerator<Wait> CoSkillLoop()
    {
        while (!isFinished)
        {
            if (RoomClient.IsMaster && CanUseSkill() && ChooseSkill() is { } skill)
                View.Call(nameof(UseSkill_RPC), CallTarget.All, skill);
            yield return Wait.Frame;
        }
    }
}
