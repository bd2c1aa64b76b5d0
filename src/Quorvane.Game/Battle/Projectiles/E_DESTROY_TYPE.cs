namespace Quorvane.Game.Battle.Projectiles;

/// <summary>How a projectile leaves the field.</summary>
public enum E_DESTROY_TYPE
{
    IMMEDIATELY,
    FADE_OUT,

    /// <summary>Quietly, because the other client decides what it did.</summary>
    REMOTE,
}
