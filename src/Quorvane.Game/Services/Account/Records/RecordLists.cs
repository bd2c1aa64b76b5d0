namespace Quorvane.Game.Services.Account.Records;

/// <summary>Look-ups in the lists of an account.</summary>
public static class RecordLists
{
    public static CardInfo? WithID(this List<CardInfo> cards, int id) => cards.Find(card => card.ID == id);

    /// <summary>The card's position, which is also its key in the database; -1 when it is not there.</summary>
    public static int IndexOfID(this List<CardInfo> cards, int id) => cards.FindIndex(card => card.ID == id);

    public static void AddOnce(this List<int> values, int value)
    {
        if (!values.Contains(value))
            values.Add(value);
    }
}
