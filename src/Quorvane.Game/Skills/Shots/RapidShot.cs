using static Quorvane.Game.Battle.Skins.E_ANIMATION_TYPE;

namespace Quorvane.Game.Skills.Shots;

/// <summary>Shoots trait 1 arrows one after another, at a pace set by trait 2. Its actuation time is its first aim.</summary>
public sealed class RapidShot : ShotSkill
{
    protected override IEnumerator<Wait> Anim()
    {
        var (count, interval) = ((int)TraitValue_1(), TraitValue_2());
        Nock(E_PROJECTILE_MOVE_TYPE.ARCH, ProjectileData.DefaultAngle);
        yield return Pose(ARCH_SHOT_SKILL, InterpolatedActuationTime);
        Shot();
        yield return Pose(SHOT, interval / 2);

        for (var shots = 1; shots < count; shots++)
        {
            Nock(E_PROJECTILE_MOVE_TYPE.ARCH, ProjectileData.DefaultAngle);
            yield return Pose(AIM, interval / 2);
            Shot();
            Pose(SHOT, interval / 2);
            yield return Wait.Seconds(interval);
        }
    }
}
