namespace Quorvane.Game.Battle.Projectiles;

/// <summary>The paths that a projectile can fly.</summary>
public enum E_PROJECTILE_MOVE_TYPE
{
    NONE = -1,

    /// <summary>Level, toward the target and past it.</summary>
    STRAIGHT,

    /// <summary>An arc that ends on the target, and then a fall.</summary>
    ARCH,

    /// <summary>A line through the target.</summary>
    DIRECT,

    /// <summary>A line that stops at the target.</summary>
    TARGET,

    /// <summary>The way it points.</summary>
    NONE_TARGET,
}
