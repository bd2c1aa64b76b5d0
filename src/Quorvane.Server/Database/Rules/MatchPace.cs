namespace Quorvane.Server.Database.Rules;

/// <summary>
/// How often anybody can finish a match, which bounds what a client may claim for its matches: their own rewards, and
/// what they add to their camp. A few matches may be claimed at once, for the one just played and one sent again
/// after a lost answer; after that, one match's worth for each shortest match that has passed.
/// </summary>
internal static class MatchPace
{
    /// <summary>
    /// From one match's start to the next's, at the quickest: the battle's loading screen stays 2 s and the scene change
    /// 0.5 s; the countdown's lead-in and its three counts take 4 s less the start's delay, then 1.2 s; the shortest
    /// fight that the computer's balance runs find is 17 s; the victory pose holds 2 s, the result screen tapped
    /// through 0.5 s, and the lobby's loading 0.5 s. A match against the computer needs no waiting for an opponent.
    /// </summary>
    public static readonly TimeSpan Shortest = TimeSpan.FromSeconds(20);

    public const int AtOnce = 3;

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS match_claims (
            player TEXT NOT NULL, place TEXT NOT NULL, settled INTEGER NOT NULL,
            PRIMARY KEY (player, place)) WITHOUT ROWID
        """;

    /// <summary>The camps' totals, as they were kept before a player's own rewards were held to the same pace.</summary>
    public static readonly Ledger Camps = new(
        "SELECT settled FROM camp_additions WHERE player = ?1 AND counter = ?2",
        "INSERT OR REPLACE INTO camp_additions VALUES (?1, ?2, ?3)"
    );

    /// <summary>The rewards in a player's own account.</summary>
    public static readonly Ledger Rewards = new(
        "SELECT settled FROM match_claims WHERE player = ?1 AND place = ?2",
        "INSERT OR REPLACE INTO match_claims VALUES (?1, ?2, ?3)"
    );

    public static string Bound => $"no more often than one match in {Shortest.TotalSeconds} s, {AtOnce} at once";

    /// <summary>Counts so many matches' worth at the place against what the player may claim by now.</summary>
    /// <returns>False, and nothing counted, when that is more than the matches that can have been played.</returns>
    public static bool TrySpend(
        StoreTransaction transaction,
        Ledger ledger,
        string player,
        string place,
        DateTime now,
        double matches
    )
    {
        var settled = transaction.Sql.Scalar(ledger.Select, player, place) as long? ?? 0;
        var until = Math.Max(settled, now.Ticks) + (long)(matches * Shortest.Ticks);
        if (until - now.Ticks > AtOnce * Shortest.Ticks)
            return false;
        transaction.Sql.Execute(ledger.Store, player, place, until);
        return true;
    }

    /// <summary>Where the moment from which a player may claim again is kept, one row for each place.</summary>
    internal sealed record Ledger(string Select, string Store);
}
