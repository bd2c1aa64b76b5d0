namespace Quorvane.Server.Database.Rules;

/// <summary>The figures of the game's tables that bound what a player's records can hold and gain.</summary>
/// <param name="Bows">Rows of the bow table: no account can own more bows.</param>
/// <param name="Skills">Rows of the skill table.</param>
/// <param name="Skins">Rows of the skin table.</param>
/// <param name="HuntOpponents">Rows of the hunt table.</param>
/// <param name="QuestPassRewards">Rewards on the quest pass, in both lanes.</param>
/// <param name="QuestPassKeys">The keys of the quest pass's rewards of currency, each with the currency and amount.</param>
/// <param name="Ranks">Rungs of the rank ladder; a win over a higher rank pays a dimension stone for each between.</param>
internal sealed record RecordLimits(
    int Bows,
    int Skills,
    int Skins,
    int HuntOpponents,
    int QuestPassRewards,
    IReadOnlyDictionary<string, (int Currency, int Amount)> QuestPassKeys,
    int Ranks
)
{
    /// <summary>What one duel pays in dimension stones at most: a win, the ranks between, a streak, a clear win, the
    /// camp's buff and the pass.</summary>
    public int StonesOfAMatch => 8 + Ranks + 5 + 2 + 25 + 10;
}
