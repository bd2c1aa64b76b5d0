namespace Quorvane.Testing.Players;

/// <summary>What a player brings to a duel. Whatever is left out is as for any established player.</summary>
public sealed record Duelist(E_CAMP Camp)
{
    private const int DeckSize = 5;

    public static Duelist Angel { get; } = new(E_CAMP.ANGEL);
    public static Duelist Devil { get; } = new(E_CAMP.DEVIL);

    public E_BOW_ID? Bow { get; init; }
    public int BowUpgrade { get; init; }

    /// <summary>Skill ids for the keys 1 to 5; a shorter list is filled up from the default deck.</summary>
    public int[] Deck { get; init; } = [];

    public int SkillUpgrade { get; init; }
    public E_SKIN? Skin { get; init; }

    /// <summary>Any other change to the account, such as its abilities. It runs inside the client.</summary>
    public Action<UserInfoes>? Change { get; init; }

    internal void Equip(UserInfoes record)
    {
        var profile = record.PlayerInfo;
        if (Bow is { } bow)
        {
            // The account is seeded before sign-in, which is what brings the tables.
            Entity.LoadDataBase(ENTITY_TYPE.BowTable);
            profile.CurrentBowID = BowTable.GetList().First(row => row.Type == bow).Id;
        }

        Own(record.BowInfoes, profile.CurrentBowID, BowUpgrade);

        var deck = record.DeckInfoes.GetDeck(profile.CurrentDeckNumber);
        int[] skills = [.. Deck.Union(deck).Take(DeckSize)];
        deck.Clear();
        deck.AddRange(skills);
        deck.ForEach(id => Own(record.SkillInfoes, id, SkillUpgrade));

        profile.CurrentSkin = (int?)Skin ?? profile.CurrentSkin;
        if (!record.Skins.Contains(profile.CurrentSkin))
            record.Skins.Add(profile.CurrentSkin);
        Change?.Invoke(record);
    }

    private static void Own(List<CardInfo> cards, int id, int upgrade)
    {
        if (cards.WithID(id) is { } card)
            card.Upgrade = upgrade;
        else
            cards.Add(new CardInfo(id, upgrade, 1));
    }
}
