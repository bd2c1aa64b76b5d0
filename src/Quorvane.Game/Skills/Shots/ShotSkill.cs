namespace Quorvane.Game.Skills.Shots;

/// <summary>A performance of aims and shots. Nothing is sent while it runs: each client plays it from the one cast.</summary>
public abstract class ShotSkill : StagedSkill
{
    private string trailName = "";

    protected ShotSkill() =>
        (AIType, EffectChargingType, EffectShotType) = (
            E_SKILL_AI_TYPE.Offence,
            E_BOW_CHARGING.SKILL,
            E_BOW_SHOT.SKILL
        );

    protected static int Now => RoomClient.ServerTimestamp;

    /// <summary>The effect that tells this skill's arrows from all others.</summary>
    public static string TrailOf(E_Skill_ID id) => $"Effect_Trail_{id.Name()}";

    public override void Initialize(SkillTable data, int level, BaseUnit unit)
    {
        base.Initialize(data, level, unit);
        trailName = TrailOf(data.Type);
    }

    public override void ArrowAct(Vector2 startPos, Vector2 endPos)
    {
        if (Bow.DrawnArrow is { } arrow)
            AddTrail(arrow);
        Bow.Shot(endPos, EffectShotType, Now);
    }

    public void Shot() => ArrowAct(Bow.ShotPointTr.Position, TargetPos);

    protected void Nock(E_PROJECTILE_MOVE_TYPE moveType, float angle) =>
        Bow.Aim(Now, moveType, this, E_ARROW_TYPE.PHYSICS, angle);

    protected void NockFan(int count, float rotationOffset) =>
        Bow.AimMutiple(
            count,
            rotationOffset,
            Now,
            E_PROJECTILE_MOVE_TYPE.ARCH,
            this,
            E_ARROW_TYPE.PHYSICS,
            ProjectileData.DefaultAngle
        );

    /// <summary>Sends each arrow of the fan its own distance beyond the point, or short of it.</summary>
    protected void ShootFan(Vector2 target, Func<int, float> offsetOf)
    {
        var points = new Vector2[Bow.DrawnArrows.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = target with { X = target.X + offsetOf(i) * Side };
            AddTrail(Bow.DrawnArrows[i]);
        }

        Bow.ShotMultiple(points, Now);
    }

    protected void AddTrail(Arrow arrow) => arrow.AddEffect(trailName);

    /// <param name="direction">Which way along the field the effect is turned.</param>
    protected void RaiseDust(string effectName, int direction = 1) =>
        BattleEffect.At(PlayerMgr.GetBottomPos(), effectName)?.Scaled(direction, 1);
}
