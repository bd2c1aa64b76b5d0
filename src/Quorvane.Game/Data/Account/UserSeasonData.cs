/*
 * Tracks one season's current figures beside its bests, which the setters raise along with them;
 * writing a field directly leaves its best behind.
 */
namespace Quorvane.Game.Data.Account;

/// <summary>The player's results in one season.</summary>
public sealed class UserSeasonData
{
    public int SeasonNum = -1;
    public int Overwhelming;
    public int Win;
    public int Lose;
    public int WinningStreak;
    public int BestWinningStreak;
    public int Score;

    /// <summary>The position in the ranking; 0 for none.</summary>
    public int RankNum;

    public int BestRankNum;
    public int BestScore;

    /// <summary>In whole percent; 50 before the first match.</summary>
    public int GetWinRatio() => Win + Lose == 0 ? 50 : (int)(100L * Win / (Win + Lose));

    /// <summary>
    /// The streak is raised before the comparison, so a third win in a row can set a best of 3.
    /// </summary>
    public void IncreaseWinningStreak() => BestWinningStreak = Math.Max(BestWinningStreak, ++WinningStreak);

    public void InitWinningStreak() => WinningStreak = 0;

    public void SetScore(int score) => (Score, BestScore) = (score, Math.Max(BestScore, score));

    public void SetRankNum(int rankNum)
    {
        RankNum = rankNum;
        // A lower rank is better and 0 means none, so 0 never replaces a best, and any real rank
        // replaces a best of 0.
        if (rankNum != 0 && (BestRankNum == 0 || rankNum < BestRankNum))
            BestRankNum = rankNum;
    }

    public UserSeasonData Copy() => (UserSeasonData)MemberwiseClone();
}
