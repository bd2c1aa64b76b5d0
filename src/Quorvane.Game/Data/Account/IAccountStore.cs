namespace Quorvane.Game.Data.Account;

/// <summary>What the rules of cards, quests and rewards need of the signed-in player's account.</summary>
public interface IAccountStore
{
    string UserId { get; }
    QuestInfoes QuestInfoes { get; set; }
    AcheivementInfoes AcheivementInfoes { get; set; }
    int Nova { get; }

    /// <summary>The owned bows or skills; none for any other type.</summary>
    IReadOnlyList<CardInfo> GetCards(E_CARD_TYPE type);

    /// <summary>Stores a record at a path under the player's node, and answers whether it was written.</summary>
    Task<bool> WriteAsync<T>(string path, T record)
        where T : notnull;
}
