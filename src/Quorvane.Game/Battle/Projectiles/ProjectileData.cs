namespace Quorvane.Game.Battle.Projectiles;

/// <summary>What a projectile is launched with.</summary>
public class ProjectileData(
    E_PROJECTILE_MOVE_TYPE moveType,
    int damage,
    float criticalRatio,
    float criticalDamage,
    float speed,
    int side,
    float angle,
    bool isPenetrate
)
{
    public const float DefaultAngle = 45;

    public E_PROJECTILE_MOVE_TYPE ProjectileMoveType { get; set; } = moveType;
    public int Damage { get; set; } = damage;

    /// <summary>The chance of a critical hit, from 0 to 1.</summary>
    public float CriticalRatio { get; set; } = criticalRatio;

    /// <summary>What a critical hit multiplies the damage by.</summary>
    public float CriticalDamage { get; set; } = criticalDamage;

    /// <summary>1 from the left of the field, -1 from the right.</summary>
    public int Side { get; set; } = side;

    public float Speed { get; set; } = speed;

    /// <summary>How steeply an arc sets out, in degrees.</summary>
    public float Angle { get; set; } = angle;

    public bool IsPenetrate { get; set; } = isPenetrate;
    public bool IsMine { get; set; }
}
