namespace Quorvane.Server.Database.Rules;

/// <summary>
/// What a match pays into a player's own account, which the client writes itself: its season score, its wins, nova
/// and dimension stones. Each rises by at most a match's worth at a write, by the account table, and here no faster
/// than matches can be played, so that a client which only claims earns no more than the quickest honest player.
/// </summary>
internal static class MatchRewards
{
    private static readonly string[][] ScorePlace =
    [
        ["SeasonData", "Score"],
    ];
    private static readonly string[][] WinPlaces =
    [
        ["SeasonData", "Win"],
        ["PlayerInfo", "TotalWin"],
    ];
    private static readonly string[][] NovaPlace =
    [
        ["UserCosts", "Costs", "2"],
    ];
    private static readonly string[][] StonePlace =
    [
        ["UserCosts", "SealedStoneInfoes", "Costs", "0"],
    ];

    /// <exception cref="RefusalException">A reward rose faster than matches end.</exception>
    public static void Claim(RecordWrite write, IReadOnlySet<string> members, RecordLimits limits)
    {
        Claim(write, members, ScorePlace, AccountTable.ScoreOfAMatch);
        Claim(write, members, WinPlaces, 1);
        Claim(write, members, NovaPlace, AccountTable.NovaOfAWin);
        Claim(write, members, StonePlace, limits.StonesOfAMatch);
    }

    private static void Claim(RecordWrite write, IReadOnlySet<string> members, string[][] places, int ofAMatch)
    {
        foreach (var place in places)
        {
            if (!members.Contains(place[0]))
                continue;
            var rise = (write.AfterAt(place).AsLong() ?? 0) - (write.BeforeAt(place).AsLong() ?? 0);
            var name = string.Join('/', place);
            if (
                rise > 0
                && !MatchPace.TrySpend(
                    write.Transaction,
                    MatchPace.Rewards,
                    write.Player,
                    name,
                    write.Now,
                    (double)rise / ofAMatch
                )
            )
                throw RefusalException.Forbidden($"{name} refused: a match's rewards are claimed {MatchPace.Bound}.");
        }
    }
}
