namespace Quorvane.Game.Battle.Units;

/// <summary>The kinds of damage over time, which travel as a hit's id.</summary>
public enum E_DOT_TYPE
{
    NONE = -1,
    TOXIC,
    BURN,
    BERSERK,
    WARD,
    END,
}
