namespace Quorvane.Game.Skills.Enchants;

/// <summary>Aims, charges and shoots one enchanted arrow: at the opponent, or into the sky, from which it then drops on him.</summary>
public class Skill_Magic : EnchantingSkill
{
    private Routine? coPhases;

    public E_PROJECTILE_MOVE_TYPE ProjectileMoveType { get; init; } = E_PROJECTILE_MOVE_TYPE.ARCH;
    public E_ANIMATION_TYPE AnimationType { get; init; } = E_ANIMATION_TYPE.ARCH_SHOT_SKILL;
    public float AimRatio { get; init; } = 0.35f;
    public float ChargeRatio { get; init; } = 0.4f;
    public float ShotRatio { get; init; } = 0.25f;

    private bool IsSkyShot => AnimationType == E_ANIMATION_TYPE.HIGH_SHOT_SKILL;

    public override float GetTotalRatio() => AimRatio + ChargeRatio;

    public override void SetInterpolation(int sentTime) =>
        InterpolatedActuationTime = NetTime.GetInterpolatedValue(sentTime, ActuationTime * GetTotalRatio());

    public override void SkillAct(int playerDir)
    {
        base.SkillAct(playerDir);
        PlayerAct();
    }

    public override void PlayerAct()
    {
        PlayerFire.SkillCancelEvent = CancelAct;
        PlayerFire.IsStopShot = true;
        PlayerFire.CancelAim_RPC();
        PlayerMgr.PlayerTurn(false);
        coPhases = StartRoutine(CoPhases());
    }

    public override void ArrowAct(Vector2 startPos, Vector2 endPos)
    {
        Bow.InitArrowPos(startPos);
        Bow.Shot(endPos, EffectShotType, RoomClient.ServerTimestamp);
    }

    public override void CancelAct()
    {
        base.CancelAct();
        (PlayerFire.IsStopShot, Bow.IsAiming) = (false, false);
        coPhases?.Stop();
    }

    public override void AllDestroy()
    {
        base.AllDestroy();
        Enchant.AllDestroy();
    }

    protected virtual void EndAct() =>
        (PlayerFire.IsStopShot, PlayerFire.IsUsingSkill, coPhases) = (false, false, null);

    private IEnumerator<Wait> CoPhases()
    {
        if (IsSkyShot)
            Bow.SpawnChargeEffect(EffectChargingType);
        else
            Hook(
                Bow.Aim(
                    RoomClient.ServerTimestamp,
                    ProjectileMoveType,
                    this,
                    E_ARROW_TYPE.SKILL,
                    ProjectileData.DefaultAngle
                )
            );
        yield return Pose(0, GetInterPolation(AimRatio));

        AudioManager.Instance.PlayOneShot("Ingame_Player_BowCharge");
        yield return Pose(1, GetInterPolation(ChargeRatio));

        if (IsSkyShot)
        {
            BattleEffect.At(Bow.ShotPointTr.Position, "Effect_high_shot_light");
            AudioManager.Instance.PlayOneShot("Ingame_Player_SkyShot");
        }
        else
        {
            ArrowAct(Bow.ShotPointTr.Position, Floor.TargetOf(Unit));
        }

        yield return Pose(2, ActuationTime * ShotRatio);

        if (IsSkyShot)
            Hook(Enchant.SpawnArrow(Bow, this));
        EndAct();
    }

    private Wait Pose(int stage, float seconds)
    {
        PlayerMgr.AnimationCtrl.PlayAnim(AnimationType, seconds, stage);
        return Wait.Seconds(seconds);
    }

    private void Hook(Arrow? arrow)
    {
        RenewTraits();
        arrow?.SetEnchant(Enchant);
    }
}
