namespace Quorvane.Game.Skills.Framework;

/// <summary>A skill whose caster stops shooting and walking to play a performance, which can be broken off.</summary>
public abstract class StagedSkill : PlayerSkill
{
    private Routine? performance;

    protected bool IsPerforming { get; private set; }

    /// <summary>The performance places the body itself, so the other client's copy must not follow the stream.</summary>
    protected virtual bool HoldsBody => false;

    /// <summary>The point that the caster aims at right now.</summary>
    protected Vector2 TargetPos =>
        (InGameMode.Instance.GetTargetTransform(PlayerMgr) ?? PlayerFire.TargetUnit?.GetHitTransform())?.Position
        ?? Map.GetSpawnPos(0, isInverseX: Side > 0);

    protected int Side => PlayerMgr.GetSide();
    protected static MapManager Map => InGameScene.Current.MapManager;

    public override void SkillAct(int playerDir)
    {
        base.SkillAct(playerDir);
        PlayerFire.SkillCancelEvent = CancelAct;
        (IsPerforming, PlayerFire.IsStopShot) = (true, true);
        PlayerMove.IsInterporateStop |= HoldsBody;
        PlayerFire.CancelAim_RPC();
        Prepare(playerDir);
        PlayerAct();
    }

    public override void PlayerAct()
    {
        PlayerMgr.PlayerTurn(false);
        StopPerformance();
        performance = StartRoutine(CoPerformAndEnd());
    }

    public override void ArrowAct(Vector2 startPos, Vector2 endPos) { }

    public override void CancelAct()
    {
        StopPerformance();
        EndSkill();
    }

    /// <summary>Gives the archer back to its player.</summary>
    public virtual void EndSkill()
    {
        (IsPerforming, PlayerFire.IsUsingSkill, PlayerFire.IsStopShot) = (false, false, false);
        PlayerMove.IsInterporateStop = false;
        if (Bow.IsAiming)
            Bow.CancelAim();
    }

    /// <summary>What a cast does before the performance begins.</summary>
    protected virtual void Prepare(int playerDir) { }

    /// <summary>The performance. The skill ends with it.</summary>
    protected abstract IEnumerator<Wait> Anim();

    protected void StopPerformance() => performance?.Stop();

    /// <summary>Plays one stage of an animation, and gives the wait for its end.</summary>
    protected Wait Pose(E_ANIMATION_TYPE type, float seconds, int stage = 0, bool restarts = false)
    {
        // Latency can leave a stage no time at all, and the next one then follows at once.
        if (seconds > 0)
            PlayerMgr.AnimationCtrl.PlayAnim(type, seconds, stage, restarts);
        return Wait.Seconds(seconds);
    }

    /// <summary>Aims at the sky and looses a shaft of light, in all of the shortened time.</summary>
    protected IEnumerator<Wait> CoShootSkyward(float aimRatio, float chargeRatio, float shotRatio)
    {
        var time = InterpolatedActuationTime;
        Bow.SpawnChargeEffect(EffectChargingType);
        yield return Pose(E_ANIMATION_TYPE.HIGH_SHOT_SKILL, time * aimRatio, 0);
        yield return Pose(E_ANIMATION_TYPE.HIGH_SHOT_SKILL, time * chargeRatio, 1);
        LooseSkyward();
        yield return Pose(E_ANIMATION_TYPE.HIGH_SHOT_SKILL, time * shotRatio, 2);
    }

    protected void LooseSkyward()
    {
        BattleEffect.At(Bow.ShotPointTr.Position, "Effect_high_shot_light");
        AudioManager.Instance.PlayOneShot("Ingame_Player_SkyShot");
    }

    private IEnumerator<Wait> CoPerformAndEnd()
    {
        yield return Wait.For(Anim());
        EndSkill();
    }
}
