namespace Quorvane.Testing.Players;

/// <summary>Accounts that are some way into a season of the camp war.</summary>
public static class SeasonRecords
{
    /// <summary>Enters the account in the season with this score, its best so far.</summary>
    public static void SeedSeason(this UserInfoes record, int score, int season = 1) =>
        record.SeasonData = new()
        {
            SeasonNum = season,
            Score = score,
            BestScore = score,
        };

    /// <summary>
    /// Tells the server that its rooms saw the client's account fight so many duels against people to their end, as
    /// a test that counts a duel's result without playing it needs: the camps count only such duels.
    /// </summary>
    public static TestClient HasFoughtDuels(this TestClient client, int duels = 1)
    {
        var account = client.UserId;
        for (var duel = 0; duel < duels; duel++)
            client.World.Server.Game.Duels.Saw(account);
        return client;
    }
}
