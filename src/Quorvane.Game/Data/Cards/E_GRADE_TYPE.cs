namespace Quorvane.Game.Data.Cards;

/// <summary>How rare a card or a skin is.</summary>
public enum E_GRADE_TYPE
{
    NONE = -1,
    NORMAL,
    RARE,
    HEROIC,
    LEGENDARY,
    END,
}
