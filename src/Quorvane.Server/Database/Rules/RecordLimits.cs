namespace Quorvane.Server.Database.Rules;

/// <summary>The figures of the game's tables that bound what a player's records can hold and gain.</summary>
/// <param name="Bows">Rows of the bow table: no account can own more bows.</param>
/// <param name="Skills">Rows of the skill table.</param>
/// <param name="Skins">Rows of the skin table.</param>
/// <param name="HuntOpponents">Rows of the hunt table.</param>
/// <param name="QuestPass">Every reward of the quest pass, in both lanes, by the key that marks it taken.</param>
/// <param name="Ranks">Rungs of the rank ladder; a win over a higher rank pays a dimension stone for each between.</param>
/// <param name="LoserBow">The bow that a new account gets for joining the camp that lost the last season.</param>
internal sealed record RecordLimits(
    int Bows,
    int Skills,
    int Skins,
    int HuntOpponents,
    IReadOnlyDictionary<string, QuestPassPrize> QuestPass,
    int Ranks,
    int LoserBow
)
{
    /// <summary>What one duel pays in dimension stones at most: a win, the ranks between, a streak, a clear win, the
    /// camp's buff and the pass.</summary>
    public int StonesOfAMatch => 8 + Ranks + 5 + 2 + 25 + 10;
}

/// <summary>A reward of the quest pass, as the rules of a record see it.</summary>
/// <param name="Stars">The stars of the period that reach its step.</param>
/// <param name="IsPremium">Whether it takes a running pass.</param>
/// <param name="Currency">The kind of currency that it pays, or null for a stone or a card, which the web API grants.</param>
/// <param name="Amount">How much of the currency.</param>
internal sealed record QuestPassPrize(int Stars, bool IsPremium, int? Currency, int Amount);
