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
}
