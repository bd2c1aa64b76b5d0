namespace Quorvane.Game.Pve.Boss.Skills;

/// <summary>What the boss throws, by the names of their templates.</summary>
public enum E_BOSS_PROJECTILE
{
    NONE = -1,
    Fireball,
    FireBomb,
    FireBreath,
    END,
}
