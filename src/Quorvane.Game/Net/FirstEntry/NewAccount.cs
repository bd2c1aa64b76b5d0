namespace Quorvane.Game.Net.FirstEntry;

/// <summary>What the choice of a figure gives a new account.</summary>
public static class NewAccount
{
    private const int StartingSkill = 301;
    private const int AngelBow = 1;
    private const int DevilBow = 2;

    public static int StartingBow(E_CAMP camp) => camp == E_CAMP.DEVIL ? DevilBow : AngelBow;

    /// <summary>Changes the record, and answers the same changes by path for the database.</summary>
    /// <param name="rewardBow">The bow that the camp offers for having lost the last season, if it did.</param>
    public static Dictionary<string, object?> Equip(
        UserInfoes record,
        string name,
        E_CAMP camp,
        E_SKIN skin,
        int? rewardBow
    )
    {
        var player = record.PlayerInfo;
        (player.UserName, player.Camp, player.CurrentSkin, player.CurrentBowID) = (
            name,
            (int)camp,
            (int)skin,
            StartingBow(camp)
        );

        Give(record.BowInfoes, player.CurrentBowID, copies: 0);
        if (rewardBow is { } bow)
            Give(record.BowInfoes, bow, copies: 1);
        Give(record.SkillInfoes, StartingSkill, copies: 1);
        record.Skins.AddOnce((int)skin);

        return new()
        {
            ["PlayerInfo/UserName"] = player.UserName,
            ["PlayerInfo/CurrentSkin"] = player.CurrentSkin,
            ["PlayerInfo/Camp"] = player.Camp,
            ["PlayerInfo/CurrentBowID"] = player.CurrentBowID,
            ["BowInfoes"] = record.BowInfoes,
            ["SkillInfoes"] = record.SkillInfoes,
            ["Skins"] = record.Skins,
        };
    }

    private static void Give(List<CardInfo> cards, int id, int copies)
    {
        if (cards.WithID(id) is not { } card)
            cards.Add(card = new CardInfo { ID = id });
        card.TotalQuantity += copies;
    }
}
