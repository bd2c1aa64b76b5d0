/*
 * Runs one cast as three poses in Anim: aim, charge and shoot. A direct shot hooks the enchant to
 * the aimed arrow before the first pose and looses it after the second. A sky shot looses skyward
 * instead, and the enchant spawns the arrow that carries it after the third.
 */
namespace Quorvane.Game.Skills.Enchants;

/// <summary>Aims, charges and shoots one enchanted arrow: at the opponent, or into the sky, from which it drops on him.</summary>
public class Skill_Magic : StagedSkill
{
    /// <summary>
    /// The three ratios add up to 1, so the poses together fill ActuationTime.
    /// </summary>
    private const float AimRatio = 0.35f;
    private const float ChargeRatio = 0.4f;
    private const float ShotRatio = 0.25f;

    public E_PROJECTILE_MOVE_TYPE ProjectileMoveType { get; init; } = E_PROJECTILE_MOVE_TYPE.ARCH;
    public E_ANIMATION_TYPE AnimationType { get; init; } = E_ANIMATION_TYPE.ARCH_SHOT_SKILL;

    private BaseEnchant Enchant => field ??= this.Require<BaseEnchant>();
    /// <summary>
    /// The move type cannot tell this, since lobbed arrows use ARCH too.
    /// </summary>
    private bool IsSkyShot => AnimationType == E_ANIMATION_TYPE.HIGH_SHOT_SKILL;

    public override void Initialize(SkillTable data, int level, BaseUnit unit)
    {
        base.Initialize(data, level, unit);
        Enchant.Equip(this);
    }

    /// <summary>
    /// Leaves out the shot: of an ActuationTime of 0.9, 0.675 is interpolated, and the last pose
    /// keeps its full 0.225.
    /// </summary>
    public override float GetTotalRatio() => AimRatio + ChargeRatio;

    public override void SetInterpolation(int sentTime) =>
        InterpolatedActuationTime = NetTime.GetInterpolatedValue(sentTime, ActuationTime * GetTotalRatio());

    public override void ArrowAct(Vector2 startPos, Vector2 endPos)
    {
        Bow.InitArrowPos(startPos);
        Bow.Shot(endPos, EffectShotType, RoomClient.ServerTimestamp);
    }

    public override void AllDestroy()
    {
        base.AllDestroy();
        Enchant.AllDestroy();
    }

    protected override IEnumerator<Wait> Anim()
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
        yield return Pose(AnimationType, GetInterPolation(AimRatio), 0);

        AudioManager.Instance.PlayOneShot("Ingame_Player_BowCharge");
        yield return Pose(AnimationType, GetInterPolation(ChargeRatio), 1);

        if (IsSkyShot)
            LooseSkyward();
        else
            ArrowAct(Bow.ShotPointTr.Position, TargetPos);
        yield return Pose(AnimationType, ActuationTime * ShotRatio, 2);

        if (IsSkyShot)
            Hook(Enchant.SpawnArrow(Bow, this));
    }

    /// <summary>
    /// Traits are renewed first, so the arrow carries those of this cast; without an arrow they are
    /// still renewed.
    /// </summary>
    private void Hook(Arrow? arrow)
    {
        Enchant.RenewTraits(this);
        arrow?.SetEnchant(Enchant);
    }
}
