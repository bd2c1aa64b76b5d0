namespace Quorvane.Game.Skills.Enchants;

/// <summary>The elements that can ride on an arrow. Their names are parts of the names of effects and sounds.</summary>
public enum E_ELEMENTAL_TYPE
{
    NONE = -1,
    LIGHTNING,
    EXPLOSION,
    VAMPIRE,
    FIRE,
    POISON,
    OBSTACLE,
    ICE,
    SILENCE,
    SHACKLES,
    BLIND,
    EARTHQUAKE,
    MINE,
    SPEARLIGHTNING,
    TRAP,
    DEJAVU,
    END,
}
