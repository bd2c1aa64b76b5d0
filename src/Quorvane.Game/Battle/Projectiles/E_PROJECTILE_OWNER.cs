namespace Quorvane.Game.Battle.Projectiles;

/// <summary>Who launched a projectile, as this client sees it.</summary>
public enum E_PROJECTILE_OWNER
{
    NONE = -1,
    MY,
    OTHER,
    BOSS,
    END,
}
