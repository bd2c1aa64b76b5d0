using Quorvane.Protocol.Database;
using Quorvane.Server.Database;

namespace Quorvane.Server.Seasons;

/// <summary>One season's ranking, camp by camp. Of two equal scores, the one that was reached first is ahead.</summary>
/// <remarks>
/// Counting everyone ahead would take the longer, the more players there are. So triggers keep tallies for each score
/// and for each band of 32 scores, and a place is the sum of a few of those.
/// </remarks>
public sealed class Ranking(SqlConnection sql, int season)
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS ranking (
            arrival INTEGER PRIMARY KEY, season INTEGER NOT NULL, player TEXT NOT NULL, camp INTEGER NOT NULL,
            score INTEGER NOT NULL, wins INTEGER NOT NULL, losses INTEGER NOT NULL, UNIQUE (season, player));
        CREATE INDEX IF NOT EXISTS ranking_order ON ranking (season, camp, score DESC, arrival);
        CREATE TABLE IF NOT EXISTS tallies (
            season INTEGER NOT NULL, camp INTEGER NOT NULL, width INTEGER NOT NULL, band INTEGER NOT NULL,
            players INTEGER NOT NULL, PRIMARY KEY (season, camp, width, band)) WITHOUT ROWID;
        CREATE TRIGGER IF NOT EXISTS tally_in AFTER INSERT ON ranking BEGIN
            INSERT INTO tallies VALUES (new.season, new.camp, 1, new.score, 1), (new.season, new.camp, 32, new.score >> 5, 1)
            ON CONFLICT DO UPDATE SET players = players + 1;
        END;
        CREATE TRIGGER IF NOT EXISTS tally_out AFTER DELETE ON ranking BEGIN
            INSERT INTO tallies VALUES (old.season, old.camp, 1, old.score, 0), (old.season, old.camp, 32, old.score >> 5, 0)
            ON CONFLICT DO UPDATE SET players = players - 1;
        END;
        CREATE TABLE IF NOT EXISTS ranking_names (player TEXT PRIMARY KEY, name TEXT NOT NULL) WITHOUT ROWID
        """;

    private static readonly string[] NamePlace = ["PlayerInfo", "UserName"];

    private const string PlaceQuery = """
        SELECT 1
            + (SELECT coalesce(sum(players), 0) FROM tallies
                WHERE season = me.season AND camp = me.camp AND width = 32 AND band > me.score >> 5)
            + (SELECT coalesce(sum(players), 0) FROM tallies
                WHERE season = me.season AND camp = me.camp AND width = 1 AND band > me.score AND band <= (me.score | 31))
            + (SELECT count(*) FROM ranking
                WHERE season = me.season AND camp = me.camp AND score = me.score AND arrival < me.arrival)
        FROM ranking AS me WHERE me.season = ?1 AND me.player = ?2
        """;

    /// <summary>
    /// Keeps the name of a ranked player in step with their account, so that the list of the best reads names from the
    /// ranking's own table instead of from each of their records. Runs for every path that a transaction writes.
    /// </summary>
    public static void KeepName(StoreTransaction transaction, DatabaseId database, DatabasePath path)
    {
        if (
            database != DatabaseId.Main
            || path.Keys is not [AccountPaths.Accounts, var player, .. var inner]
            || !(inner.StartsWith(NamePlace) || NamePlace.AsSpan().StartsWith(inner))
        )
            return;
        var name = transaction.Read(database, AccountPaths.Account(player).Append("PlayerInfo/UserName")).AsText();
        transaction.Sql.Execute("UPDATE ranking_names SET name = ?2 WHERE player = ?1", player, name ?? "");
    }

    /// <summary>Places the player by their score, and keeps the name that comes with the entry, if any.</summary>
    public void Enter(RankingEntry entry)
    {
        var (player, camp, score, wins, losses, name) = entry;
        if (name is not null)
            sql.Execute(
                "INSERT INTO ranking_names VALUES (?1, ?2) ON CONFLICT DO UPDATE SET name = excluded.name",
                player,
                name
            );
        sql.Execute(
            "DELETE FROM ranking WHERE season = ?1 AND player = ?2 AND (camp, score) <> (?3, ?4)",
            season,
            player,
            camp,
            score
        );
        sql.Execute(
            "INSERT INTO ranking VALUES (NULL, ?1, ?2, ?3, ?4, ?5, ?6) ON CONFLICT DO UPDATE SET wins = ?5, losses = ?6",
            season,
            player,
            camp,
            score,
            wins,
            losses
        );
    }

    public void Remove(string player) =>
        sql.Execute("DELETE FROM ranking WHERE season = ?1 AND player = ?2", season, player);

    /// <summary>The player's place in their camp, from 1; 0 when unranked.</summary>
    public int PlaceOf(string player) => (int)(sql.Scalar(PlaceQuery, season, player) as long? ?? 0);

    /// <summary>The best of a camp, first the first, with their names where the ranking has kept them.</summary>
    public List<RankingEntry> Top(int camp, int count) =>
        sql.Query(
            """
            SELECT ranking.player, score, wins, losses, name FROM ranking
                LEFT JOIN ranking_names ON ranking_names.player = ranking.player
            WHERE season = ?1 AND camp = ?2 ORDER BY score DESC, arrival LIMIT ?3
            """,
            row => new RankingEntry(
                row.GetString(0),
                camp,
                row.GetInt32(1),
                row.GetInt32(2),
                row.GetInt32(3),
                row.IsDBNull(4) ? null : row.GetString(4)
            ),
            season,
            camp,
            count
        );
}
