using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Server.Web;

namespace Quorvane.Server.Api.Endpoints;

/// <summary>The free stones of the quest pass.</summary>
/// <remarks>
/// A claim names a kind of stone but no step, and it is the game that stores the step's key afterwards. So the claims of
/// each kind are counted here: while there are more of them than stored keys, the last one is still under way.
/// </remarks>
internal static class QuestPassStones
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS quest_stones (
            player TEXT NOT NULL, stone INTEGER NOT NULL, claims INTEGER NOT NULL, answer BLOB NOT NULL,
            PRIMARY KEY (player, stone))
        """;

    private const string Quests = "QuestInfoes";
    private const int PremiumDays = 30;

    public static WebAnswer Claim(WebApi api, Account account, int stone)
    {
        var keys = account.ReadList($"{Quests}/RecivedRewards").Select(key => key.AsText()).ToHashSet();
        var isReceived = api
            .Catalogue.QuestPass.Prizes()
            .Where(prize => prize.Reward.IsStone && prize.Reward.ProductID == stone)
            .ToLookup(prize => keys.Contains(prize.Key));
        var received = isReceived[true].Count();
        if (
            account.Sql.Scalar(
                "SELECT answer FROM quest_stones WHERE player = ?1 AND stone = ?2 AND claims > ?3",
                account.Id,
                stone,
                received
            )
            is byte[] earlier
        )
            return WebAnswer.Json(earlier);

        var stars = account.Count($"{Quests}/Star");
        var isPremium = account.Now - account.Read(Account.QuestPassStart).AsDate() < TimeSpan.FromDays(PremiumDays);
        if (!isReceived[false].Any(prize => prize.Points <= stars && (isPremium || !prize.IsPremium)))
            throw RefusalException.Conflict("No such stone is waiting on the quest pass.");

        var answer = WebAnswer.Json(api.GranterFor(account).Open(stone));
        account.Sql.Execute(
            "INSERT OR REPLACE INTO quest_stones VALUES (?1, ?2, ?3, ?4)",
            account.Id,
            stone,
            received + 1,
            answer.Body
        );
        return answer;
    }

    /// <summary>Starts the counts afresh when the game stores that the period is complete.</summary>
    public static void ForgetCompletedPeriod(StoreTransaction transaction, DatabaseId database, DatabasePath path)
    {
        if (
            database == DatabaseId.Main
            && path.Keys is [AccountPaths.Accounts, var player, .. var inner]
            && inner is [] or [Quests, ..]
            && transaction.Read(database, AccountPaths.Account(player).Append($"{Quests}/IsComplete")).IsTrue()
        )
            transaction.Sql.Execute("DELETE FROM quest_stones WHERE player = ?1", player);
    }
}
