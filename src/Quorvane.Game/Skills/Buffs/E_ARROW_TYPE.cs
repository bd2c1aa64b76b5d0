namespace Quorvane.Game.Skills.Buffs;

/// <summary>The kinds of arrow.</summary>
[Flags]
public enum E_ARROW_TYPE
{
    NONE = 0,
    DEFAULT = 1,
    PHYSICS = 2,
    SKILL = 4,
}
