using Quorvane.Protocol.Database;
using Quorvane.Server.Seasons;

namespace Quorvane.Server.Database.Rules;

/// <summary>
/// The totals that every player adds to: the camps' wins and scores in an open season, and how often each hunt step
/// was cleared. One write adds what one match or one hunt can, and no total passes the shared ceiling. A player adds
/// to their own camp only, and no faster than duels can be played.
/// </summary>
internal static class SharedCounters
{
    public const int LastHuntStep = 10_000;

    /// <summary>How far each player may still add to the camps, as the moment from which they may add a few duels' worth.</summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS camp_additions (
            player TEXT NOT NULL, counter TEXT NOT NULL, settled INTEGER NOT NULL,
            PRIMARY KEY (player, counter)) WITHOUT ROWID
        """;

    /// <summary>A match moves a score by the rating's stake of 30 and the winner's bonus of 5 at most.</summary>
    private const int ScoreOfAMatch = 35;

    /// <summary>Duels that a player may count at once: one just played, and one recounted after a lost answer.</summary>
    private const int DuelsAtOnce = 3;

    /// <summary>
    /// No duel is over sooner: its start count alone takes 1.2 s after a lead-in of up to four, between two loadings of
    /// at least half a second, and a fight that follows takes seconds more.
    /// </summary>
    private static readonly TimeSpan ShortestDuel = TimeSpan.FromSeconds(4);

    private static readonly string[] Camps = ["Angel", "Devil"];

    /// <summary>How much one write may add at the path; null where this player may not write.</summary>
    public static int? StepAt(
        StoreTransaction transaction,
        string player,
        DateTime now,
        DatabaseId database,
        DatabasePath path
    ) =>
        database switch
        {
            DatabaseId.Season
                when path.Keys is ["Records", var season, var counter]
                    && JsonTree.IsIndex(season, out var number)
                    && Season.IsOpen(transaction, number, now)
                    && counter.StartsWith(Camps[CampOf(transaction, player)], StringComparison.Ordinal) => counter[
                Camps[CampOf(transaction, player)].Length..
            ] switch
            {
                "Win" => 1,
                "Score" => ScoreOfAMatch,
                _ => null,
            },
            DatabaseId.Hunt
                when path.Keys is [var key] && JsonTree.IsIndex(key, out var step) && step <= LastHuntStep => 1,
            _ => null,
        };

    /// <exception cref="RefusalException">The counter fell, rose too far at once or faster than duels end, or passed the ceiling.</exception>
    public static void Check(
        StoreTransaction transaction,
        string player,
        DateTime now,
        DatabasePath path,
        long before,
        long? after,
        int step
    )
    {
        if (after is not { } total || total < before || total > before + step || total > SharedTotals.Ceiling)
            throw RefusalException.Forbidden(
                $"{path} refused: a shared total rises by at most {step} at a write, up to {SharedTotals.Ceiling}."
            );
        if (path.Keys is ["Records", _, var counter] && total > before)
            SpendDuels(transaction, player, now, counter, (double)(total - before) / step);
    }

    private static int CampOf(StoreTransaction transaction, string player) =>
        (int)
            Math.Clamp(
                transaction.Read(DatabaseId.Main, AccountPaths.Account(player).Append("PlayerInfo/Camp")).AsLong() ?? 0,
                0,
                1
            );

    /// <summary>Counts so many duels' worth against what the player may add by now.</summary>
    private static void SpendDuels(
        StoreTransaction transaction,
        string player,
        DateTime now,
        string counter,
        double duels
    )
    {
        var settled =
            transaction.Sql.Scalar(
                "SELECT settled FROM camp_additions WHERE player = ?1 AND counter = ?2",
                player,
                counter
            ) as long?
            ?? 0;
        var until = Math.Max(settled, now.Ticks) + (long)(duels * ShortestDuel.Ticks);
        if (until - now.Ticks > DuelsAtOnce * ShortestDuel.Ticks)
            throw RefusalException.Forbidden(
                $"Records/*/{counter} refused: a player adds to the camps no faster than one duel in {ShortestDuel.TotalSeconds} s."
            );
        transaction.Sql.Execute("INSERT OR REPLACE INTO camp_additions VALUES (?1, ?2, ?3)", player, counter, until);
    }
}
