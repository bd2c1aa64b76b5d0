using Quorvane.Protocol.Database;
using Quorvane.Server.Rooms;
using Quorvane.Server.Seasons;

namespace Quorvane.Server.Database.Rules;

/// <summary>
/// The totals that every player adds to: the camps' wins and scores in an open season, and how often each hunt step
/// was cleared. One write adds what one match or one hunt can, and no total passes the shared ceiling. A player adds
/// to their own camp only, for a duel that the rooms saw them fight to its end, and no faster than matches can be played.
/// </summary>
internal static class SharedCounters
{
    public const int LastHuntStep = 10_000;

    /// <summary>
    /// How far each player may still add to the camps, as the moment from which they may add a few duels' worth; and
    /// the end of the last duel that the rooms saw them play that each counter has taken.
    /// </summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS camp_additions (
            player TEXT NOT NULL, counter TEXT NOT NULL, settled INTEGER NOT NULL,
            PRIMARY KEY (player, counter)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS camp_duels (
            player TEXT NOT NULL, counter TEXT NOT NULL, ended INTEGER NOT NULL,
            PRIMARY KEY (player, counter)) WITHOUT ROWID
        """;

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
                "Score" => AccountTable.ScoreOfAMatch,
                _ => null,
            },
            DatabaseId.Hunt
                when path.Keys is [var key] && JsonTree.IsIndex(key, out var step) && step <= LastHuntStep => 1,
            _ => null,
        };

    /// <exception cref="RefusalException">The counter fell, rose too far at once or faster than duels end, or passed the
    /// ceiling; or a camp's counter rose for a duel that the rooms did not see the player play to its end.</exception>
    public static void Check(
        StoreTransaction transaction,
        PlayedDuels duels,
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
        {
            TakeDuel(transaction, duels, player, counter);
            if (
                !MatchPace.TrySpend(transaction, MatchPace.Camps, player, counter, now, (double)(total - before) / step)
            )
                throw RefusalException.Forbidden(
                    $"Records/*/{counter} refused: a player adds to the camps {MatchPace.Bound}."
                );
        }
    }

    /// <summary>Marks the player's next duel that the rooms saw to its end as counted for the counter.</summary>
    private static void TakeDuel(StoreTransaction transaction, PlayedDuels duels, string player, string counter)
    {
        var claimed =
            transaction.Sql.Scalar("SELECT ended FROM camp_duels WHERE player = ?1 AND counter = ?2", player, counter)
                as long?
            ?? 0;
        var ended =
            duels.EndAfter(player, claimed)
            ?? throw RefusalException.Forbidden(
                $"Records/*/{counter} refused: a camp counts only the duels that the rooms saw this player fight to their end."
            );
        transaction.Sql.Execute("INSERT OR REPLACE INTO camp_duels VALUES (?1, ?2, ?3)", player, counter, ended);
    }

    private static int CampOf(StoreTransaction transaction, string player) =>
        (int)
            Math.Clamp(
                transaction.Read(DatabaseId.Main, AccountPaths.Account(player).Append("PlayerInfo/Camp")).AsLong() ?? 0,
                0,
                1
            );
}
