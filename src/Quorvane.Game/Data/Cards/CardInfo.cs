namespace Quorvane.Game.Data.Cards;

/// <summary>An owned bow or skill card.</summary>
public sealed class CardInfo(int id, int upgrade, int totalQuantity)
{
    public int ID = id;

    /// <summary>How many upgrades have been done.</summary>
    public int Upgrade = upgrade;

    /// <summary>Every copy ever received, also those that upgrades have used up.</summary>
    public int TotalQuantity = totalQuantity;

    public CardInfo()
        : this(0, 0, 0) { }

    public CardInfo Copy() => new(ID, Upgrade, TotalQuantity);
}
