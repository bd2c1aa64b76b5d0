/*
 * Nocks a whole fan at once, holds it through an aim and a charge pose, and releases it through
 * Shot, which calls the ArrowAct override here. The three ratios add up to 1, and the first two
 * make up the time before the release.
 */
using static Quorvane.Game.Battle.Skins.E_ANIMATION_TYPE;

namespace Quorvane.Game.Skills.Shots;

/// <summary>Shoots a fan of trait 1 arrows, which land in a row around the target.</summary>
public sealed class MultipleShot : ShotSkill
{
    private const float DistanceOffset = 0.7f;
    private const float RotationOffset = 12;
    private const float AimRatio = 0.3f;
    private const float ChargeRatio = 0.4f;
    private const float ShotRatio = 0.3f;

    private int ArrowNum => (int)TraitValue_1();

    public override float GetTotalRatio() => AimRatio + ChargeRatio;

    public override void SetInterpolation(int sentTime) =>
        InterpolatedActuationTime = NetTime.GetInterpolatedValue(sentTime, ActuationTime * GetTotalRatio());

    /// <summary>
    /// Centres the row on the target: 3 arrows get -0.7, 0 and 0.7, and 4 get -1.05, -0.35, 0.35
    /// and 1.05.
    /// </summary>
    public override void ArrowAct(Vector2 startPos, Vector2 endPos) =>
        ShootFan(endPos, i => DistanceOffset * (i - (ArrowNum - 1) / 2f));

    protected override IEnumerator<Wait> Anim()
    {
        NockFan(ArrowNum, RotationOffset);
        yield return Pose(ARCH_SHOT_SKILL, GetInterPolation(AimRatio), 0);
        yield return Pose(ARCH_SHOT_SKILL, GetInterPolation(ChargeRatio), 1);
        Shot();
        yield return Pose(ARCH_SHOT_SKILL, ActuationTime * ShotRatio, 2);
    }
}
