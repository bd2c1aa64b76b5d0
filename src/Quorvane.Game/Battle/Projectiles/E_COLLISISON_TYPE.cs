namespace Quorvane.Game.Battle.Projectiles;

/// <summary>What a projectile can run into. The names are also the tags of those colliders.</summary>
public enum E_COLLISISON_TYPE
{
    NONE = -1,
    Player,
    Ground,
    Shield,
    END,
}
