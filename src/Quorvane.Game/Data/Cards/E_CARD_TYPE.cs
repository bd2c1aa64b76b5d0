namespace Quorvane.Game.Data.Cards;

/// <summary>The two kinds of card.</summary>
public enum E_CARD_TYPE
{
    NONE = -1,
    SKILL,
    BOW,
    END,
}
