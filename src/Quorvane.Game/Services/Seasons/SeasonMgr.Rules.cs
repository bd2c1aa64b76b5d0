namespace Quorvane.Game.Services.Seasons;

// Scores, buffs and rewards, and what a match does to them.
public static partial class SeasonMgr
{
    private const float RatingSpread = 400;
    private const float RatingStake = 30;
    private const int WinBonus = 5;
    private const int Threshold = RankTable.RANK_THRESHOLD;

    /// <summary>By the tenth of the score that a camp holds.</summary>
    private static readonly int[] buffAmounts = [25, 20, 15, 10, 5, 1, 2, 3, 4, 5];
    private static readonly float[] Tenths = [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f];

    /// <summary>The score after a match. Below the top ranks a loss costs less, the lower the score.</summary>
    public static int GetScore(int myScore, int otherScore, bool isWin)
    {
        var expected = 1 / (MathF.Pow(10, (otherScore - myScore) / RatingSpread) + 1);
        var change = ((isWin ? 1 : 0) - expected) * RatingStake;
        if (!isWin && myScore <= Threshold)
            change = change / Threshold * myScore;
        return Math.Max(0, (int)MathF.Round(myScore + change) + (isWin ? WinBonus : 0));
    }

    /// <summary>What the current match changes the score by.</summary>
    /// <param name="otherScore">The opponent's score.</param>
    /// <param name="isWin">Whether the player has won.</param>
    /// <param name="myMMR">Stands in if the match was never loaded, as after a failed rejoin; by default the account's.</param>
    public static int GetGettableScore(int otherScore, bool isWin, int? myMMR = null)
    {
        var score = DatabaseMgr.Instance.gameData.myInfoes?.score ?? myMMR ?? Results.Score;
        return GetScore(score, otherScore, isWin) - score;
    }

    /// <summary>The score after so many regular seasons have begun: it halves, unless it had reached the top ranks.</summary>
    public static int GetSeasonScore(int score, int passedSeason)
    {
        for (var i = 0; i < passedSeason; i++)
            score = score >= Threshold ? Threshold : score / 2;
        return score;
    }

    /// <summary>The number that players see; the database counts the pre-seasons too.</summary>
    public static int GetRegularSeasonNum(int seasonNum) => seasonNum / 2 + 1;

    public static SeasonBuffInfo GetBuff(E_CAMP camp) =>
        mySeason is { } season ? GetBuff(season, camp) : SeasonBuffInfo.None;

    public static SeasonBuffInfo GetBuff(SeasonData season, E_CAMP camp)
    {
        if (season.GetWinCamp() == E_CAMP.NONE)
            return SeasonBuffInfo.None;

        var share = camp == E_CAMP.ANGEL ? season.GetAngelWinProgress() : 1 - season.GetAngelWinProgress();
        var decile = Tenths.Count(bound => share >= bound);
        return camp == season.GetWinCamp()
            ? new SeasonBuffInfo(E_SEASON_BUFF.ADD_SEALED_STONE, decile - 4, buffAmounts[decile])
            : new SeasonBuffInfo(E_SEASON_BUFF.ADD_CRITICAL, 5 - decile, buffAmounts[decile]);
    }

    /// <summary>What the season pays for a rank; nothing while the server has not told the tables.</summary>
    public static RewardData GetRewardData(int bestScore, int currentRankNum, bool isWin) =>
        rewardDatas?[isWin ? 0 : 1][RankTable.Instance.GetRankIndex(bestScore, currentRankNum)] ?? new RewardData();

    /// <summary>Counts a match for the player, and for their camp if it was against a human. True once it is stored.</summary>
    public static async Task<bool> SetSeasonBattleResult(
        bool isAI,
        bool isWin,
        bool isOverwhelmingWin,
        int myMMR,
        int otherMMR
    )
    {
        var (profile, results) = (Account.userInfo.PlayerInfo.Copy(), Results.Copy());
        var campGain = GetGettableScore(otherMMR, isWin, myMMR);
        if (isWin)
            CountWin(profile, results, isOverwhelmingWin);
        else
            CountLoss(profile, results);
        results.SetScore(GetScore(myMMR, otherMMR, isWin));
        profile.BestSeasonScore = Math.Max(profile.BestSeasonScore, results.BestScore);

        if (!isAI)
        {
            if (isWin)
                await IncrementWin((E_CAMP)profile.Camp);
            await SetSeasonScore((E_CAMP)profile.Camp, campGain);
        }

        if (!await SetBattleRecords(profile, results))
            return false;

        // The server ranks what is stored, so it is only asked now.
        GameWWWManager.Instance.UpdateMyScore().Forget();
        return true;
    }

    private static void CountWin(PlayerInfo profile, UserSeasonData results, bool isOverwhelming)
    {
        profile.TotalWin++;
        profile.BestSeasonWin = Math.Max(profile.BestSeasonWin, ++results.Win);
        results.IncreaseWinningStreak();
        profile.BestWinningStreak = Math.Max(profile.BestWinningStreak, results.BestWinningStreak);
        if (isOverwhelming)
            profile.BestOverwhelming = Math.Max(profile.BestOverwhelming, ++results.Overwhelming);
    }

    private static void CountLoss(PlayerInfo profile, UserSeasonData results)
    {
        profile.TotalLose++;
        results.Lose++;
        results.InitWinningStreak();
    }
}
