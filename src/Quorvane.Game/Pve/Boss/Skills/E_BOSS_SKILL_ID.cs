namespace Quorvane.Game.Pve.Boss.Skills;

/// <summary>The boss's skills, by the names of their templates.</summary>
public enum E_BOSS_SKILL_ID
{
    NONE = -1,
    FIREBALL,
    FIRE_RAIN,
    FIREBALL_DOUBLE,
    FIRE_EXPLOSION,
    FIRE_BREATH,
    END,
}
