namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Counts the bow's shots and, once charged, turns the next automatic aim into a performance of three phases.</summary>
public abstract class ChargedShotSkill<T> : SnapshotBowSkill<T>
{
    protected const float AimRatio = 0.4f;
    protected const float ChargeRatio = 0.3f;
    protected const float ShotRatio = 0.3f;

    private Routine? performance;

    public required Animator BowAnim { get; init; }

    protected bool IsCharged => CurrentActiveValue >= Bow.ActiveValue;

    /// <summary>The states of the bow while it waits charged, and after a performance.</summary>
    protected abstract (string Charged, string Spent) BowStates { get; }

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        bow.CallBackAimArrow += OnAim;
        bow.CallBackShotGroupArrow += OnShot;
    }

    /// <summary>The charged bow has begun to aim.</summary>
    protected abstract void Trigger();

    /// <summary>The shot that fills the gauge has left.</summary>
    protected abstract void OnCharged();

    protected virtual void OnShot(List<Arrow> arrows)
    {
        SetActiveValue(CurrentActiveValue + 1);
        if (CurrentActiveValue != Bow.ActiveValue)
            return;

        BowAnim.Play(BowStates.Charged, 0);
        OnCharged();
    }

    /// <summary>Takes the archer from its player until the phases are over or broken off.</summary>
    protected void Perform(IEnumerator<Wait> phases)
    {
        (PlayerFire.IsUsingSkill, PlayerFire.IsStopShot, PlayerFire.SkillCancelEvent) = (true, true, Cancel);
        Owner.PlayerTurn(false);
        performance?.Stop();
        performance = StartRoutine(CoPerform(phases));
    }

    /// <summary>Raises the empty bow to the sky and draws it, in that time.</summary>
    protected IEnumerator<Wait> CoDrawSkyward(float seconds)
    {
        Bow.CancelAim();
        Bow.IsAiming = true;
        yield return Pose(E_ANIMATION_TYPE.HIGH_SHOT_SKILL, seconds * AimRatio / (AimRatio + ChargeRatio), 0);
        Bow.SpawnChargeEffect(E_BOW_CHARGING.SKILL);
        yield return Pose(E_ANIMATION_TYPE.HIGH_SHOT_SKILL, seconds * ChargeRatio / (AimRatio + ChargeRatio), 1);
    }

    protected Wait LooseSkyward(float seconds)
    {
        Sound("Ingame_Player_SkyShot");
        BattleEffect.At(Transform.Position, "Effect_high_shot_light");
        return Pose(E_ANIMATION_TYPE.HIGH_SHOT_SKILL, seconds, 2);
    }

    protected Wait Pose(E_ANIMATION_TYPE type, float seconds, int phase)
    {
        // Latency can leave a phase no time at all.
        if (seconds > 0)
            Owner.AnimationCtrl.PlayAnim(type, seconds, phase);
        return Wait.Seconds(seconds);
    }

    /// <summary>Takes over a snapshot's count, and the look that goes with it.</summary>
    protected void RestoreCount(int count)
    {
        var wasCharged = IsCharged;
        SetActiveValue(count);
        if (IsCharged != wasCharged)
            BowAnim.Play(IsCharged ? BowStates.Charged : BowStates.Spent, 0);
    }

    private void OnAim(Arrow arrow)
    {
        // On a jittery link the aim that follows a performance can arrive before this client's copy of it has ended.
        if (IsCharged && performance is not { IsRunning: true })
            Trigger();
    }

    private IEnumerator<Wait> CoPerform(IEnumerator<Wait> phases)
    {
        yield return Wait.For(phases);
        Spend();

        // The next cast can overtake it in the same way, and then holds the archer itself.
        if (PlayerFire.SkillCancelEvent == Cancel)
            ReleaseArcher();
    }

    private void Cancel()
    {
        performance?.Stop();
        Spend();
        ReleaseArcher();
    }

    private void Spend()
    {
        BowAnim.Play(BowStates.Spent, 0);
        SetActiveValue(0);
    }

    private void ReleaseArcher()
    {
        (PlayerFire.IsUsingSkill, PlayerFire.IsStopShot, PlayerFire.SkillCancelEvent) = (false, false, null);
        Bow.IsAiming = Bow.DrawnArrow is not null;
    }
}
