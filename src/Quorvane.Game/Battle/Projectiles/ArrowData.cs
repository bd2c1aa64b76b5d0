/*
 * Holds the values of one launch. The arrow keeps this very object, and its ChangeSpeed and
 * ChangeDamage write into it, so arrows given the same instance would share those changes.
 */
namespace Quorvane.Game.Battle.Projectiles;

/// <summary>What an arrow is launched with.</summary>
public sealed class ArrowData : ProjectileData
{
    /// <summary>
    /// An arrow never penetrates, so it is spent on the first unit it can hit.
    /// </summary>
    public ArrowData(
        E_ARROW_TYPE type,
        E_PROJECTILE_MOVE_TYPE moveType,
        int damage,
        float criticalRatio,
        float criticalDamage,
        float speed,
        int side,
        float angle,
        bool isMine,
        int layer
    )
        : base(moveType, damage, criticalRatio, criticalDamage, speed, side, angle, isPenetrate: false) =>
        (Type, IsMine, Layer) = (type, isMine, layer);

    public E_ARROW_TYPE Type { get; set; }

    /// <summary>One of <see cref="Layers"/>; it alone keeps the arrow from hitting its own side.</summary>
    public int Layer { get; set; }

    /// <summary>
    /// Fixes the type and the angle; DEFAULT makes Arrow.Initialize call Elemental.OnCreate, unless
    /// a ward shoots.
    /// </summary>
    public static ArrowData GetDefaultData(
        E_PROJECTILE_MOVE_TYPE moveType,
        int damage,
        float criticalRatio,
        float criticalDamage,
        float speed,
        int side,
        bool isMine,
        int layer
    ) =>
        new(
            E_ARROW_TYPE.DEFAULT,
            moveType,
            damage,
            criticalRatio,
            criticalDamage,
            speed,
            side,
            DefaultAngle,
            isMine,
            layer
        );
}
