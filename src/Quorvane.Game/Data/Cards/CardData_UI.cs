namespace Quorvane.Game.Data.Cards;

/// <summary>What the screens show of one card.</summary>
public sealed class CardData_UI
{
    public int ID { get; set; }
    public E_CARD_TYPE CardType { get; set; }
    public E_GRADE_TYPE GradeType { get; set; }

    /// <summary>The name of the card's enum value, not a translated text.</summary>
    public string CardName { get; set; } = "";

    /// <summary>Whether the player owns it.</summary>
    public bool IsGet { get; set; }

    public Sprite? FrameSprite { get; set; }
    public Sprite? IconSprite { get; set; }
    public int CurrentCardNum { get; set; }
    public int RequiredCardNum { get; set; }
    public int RequiredGold { get; set; }

    /// <summary>From 0; the player reads one more.</summary>
    public int Level { get; set; }

    public bool CanUpgrade { get; set; }
    public bool IsMax => Level >= CardData.TopLevel;

    public CardData_UI Copy() => (CardData_UI)MemberwiseClone();
}
