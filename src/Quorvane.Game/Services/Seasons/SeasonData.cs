namespace Quorvane.Game.Services.Seasons;

/// <summary>One season of the camp war: when it runs, and how the two camps stand.</summary>
public sealed class SeasonData
{
    /// <summary>The last minutes of a season, in which it is counted and results no longer change it.</summary>
    public const int contingMinutes = 5;
    public const float SHOW_RATIO = 1;

    public bool IsTutorialSeason;
    public bool IsPreseason;
    public int SeasonNum;
    public string StartDate = "";
    public string EndDate = "";
    public int AngelWin;
    public int DevilWin;
    public int AngelScore;
    public int DevilScore;

    private DateTime? startDateTime;
    private DateTime? endDateTime;

    public DateTime StartDateTime => startDateTime ??= DateText.Parse(StartDate) ?? Clock.Now;

    /// <summary>The tutorial's season is always just ending, so that its matches do not count.</summary>
    public DateTime EndDateTime => IsTutorialSeason ? Clock.Now : endDateTime ??= DateText.Parse(EndDate) ?? Clock.Now;

    public TimeSpan GetRemainTime(DateTime now) => EndDateTime - now;

    public bool CanApplyResult(DateTime now) => GetRemainTime(now) > TimeSpan.FromMinutes(contingMinutes);

    /// <summary><see cref="E_CAMP.NONE"/> for a tie.</summary>
    public E_CAMP GetWinCamp() =>
        AngelScore == DevilScore ? E_CAMP.NONE
        : AngelScore > DevilScore ? E_CAMP.ANGEL
        : E_CAMP.DEVIL;

    /// <summary>The angels' share of the score.</summary>
    public float GetAngelWinProgress() =>
        AngelScore == DevilScore ? 0.5f : Math.Clamp(AngelScore / (float)((long)AngelScore + DevilScore), 0, 1);

    /// <summary>The record with which a player enters this season.</summary>
    public UserSeasonData ToUserData(int score = 0) =>
        new()
        {
            SeasonNum = SeasonNum,
            Score = score,
            BestScore = score,
        };

    public SeasonData Copy()
    {
        var copy = (SeasonData)MemberwiseClone();
        copy.startDateTime = copy.endDateTime = null;
        return copy;
    }
}
