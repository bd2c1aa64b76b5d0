namespace Quorvane.Game.Services.Seasons;

/// <summary>The camp war: the running season, the player's own, and the move from one to the next.</summary>
/// <remarks>Whatever reads a season throws a <see cref="Online.Database.DatabaseException"/> when that fails.</remarks>
public static partial class SeasonMgr
{
    public const string PATH_SEAON_REWARD_ICON = "Prefabs/Common/SeasonRewardIcon";
    public const int SEASON_BASE_SCORE = 0;

    private const int NoSeason = -1;

    /// <summary>The rewards by rank index, for a win and for a loss; null while the server has not told them.</summary>
    public static List<RewardData>[]? rewardDatas { get; private set; }

    /// <summary>The place in the camp's ranking: 0 when unranked, and -1 until the lobby has asked.</summary>
    public static int currentRankNum { get; set; } = -1;

    public static int currentSeasonNum { get; private set; }

    public static SeasonData? currentSeason { get; private set; }

    /// <summary>The season that the player's results belong to, which may have ended.</summary>
    public static SeasonData? mySeason { get; private set; }

    public static bool isInit { get; private set; }

    private static UserInfoMgr Account => UserInfoMgr.Instance;

    private static UserSeasonData Results => Account.userInfo.SeasonData;

    public static async Task AsyncInitializeSeasonData()
    {
        isInit = false;
        rewardDatas = await GameWWWManager.Instance.AsyncGetSeasonRewardInfoes();
        while (currentRankNum < 0)
            await Delay.RealSeconds(0.1f);

        await SetSeason();
        await SetRankNum(currentRankNum);
        isInit = true;
    }

    public static async Task AsyncInitializeSeasonData_Tutorial()
    {
        isInit = false;
        rewardDatas = await GameWWWManager.Instance.AsyncGetSeasonRewardInfoes();
        currentRankNum = Results.RankNum = 0;
        SetSeason_Tutorial();
        isInit = true;
    }

    public static void SetSeason_Tutorial() =>
        currentSeason = mySeason = new SeasonData
        {
            IsTutorialSeason = true,
            IsPreseason = true,
            AngelScore = 50,
            DevilScore = 50,
        };

    /// <summary>Loads the running season and the player's. A pre-season has no result to show, and is left at once.</summary>
    public static async Task SetSeason()
    {
        var running = currentSeason = await RequireSeason(await GetCurrentSeasonNum());
        var wasTutorial = mySeason is { IsTutorialSeason: true };
        await InitializeUserSeasonData(running, wasTutorial);
        if (mySeason is { IsPreseason: true } && !running.IsPreseason)
            await UpdateSeason(wasTutorial);
    }

    /// <summary>True if the player had no season yet and has now been entered in <paramref name="current"/>.</summary>
    public static async Task<bool> InitializeUserSeasonData(SeasonData current, bool isTutorial)
    {
        if (Results.SeasonNum != NoSeason)
        {
            mySeason = await RequireSeason(Results.SeasonNum);
            return false;
        }

        mySeason = current;
        return await SetUserSeasonData(current.ToUserData(isTutorial ? Results.Score : SEASON_BASE_SCORE));
    }

    public static async Task<bool> IsChangeSeason() => await GetCurrentSeasonNum() != Results.SeasonNum;

    /// <summary>Moves the player into the running season and shows it in the lobby.</summary>
    public static async Task<bool> UpdateSeason(bool isTutorial)
    {
        await UpdateUserSeasonData(isTutorial);
        if (mySeason is { IsPreseason: false })
            PopupSeasonOpen.SpawnPopup();
        if (LobbyScene.InstanceLobby?.UIManager is { } screen)
        {
            screen.AchievementMgr.UpdateRank();
            screen.SetMyRankIcon();
            screen.SetSeasonInfoPanel();
        }
        return true;
    }

    /// <summary>Moves the player into the running season. Only the score is carried over, and it decays.</summary>
    public static async Task<SeasonData> UpdateUserSeasonData(bool isTutorial)
    {
        // Both are taken before the first wait, so that two roll-overs that overlap decay the score only once.
        var old = Results;
        var wasPreseason = mySeason is { IsPreseason: true };
        var season = await RequireSeason(await GetCurrentSeasonNum());

        var regularSeasonsBegun = (season.SeasonNum - old.SeasonNum + (wasPreseason ? 1 : 0)) / 2;
        var score =
            old.SeasonNum == NoSeason ? SEASON_BASE_SCORE
            : isTutorial ? old.Score
            : GetSeasonScore(old.Score, regularSeasonsBegun);
        await SetUserSeasonData(season.ToUserData(score));
        return currentSeason = mySeason = season;
    }

    /// <inheritdoc cref="GameWWWManager.AsyncGetSeasonRewards"/>
    public static Task<List<RewardData>> GetSeasonRewards() => GameWWWManager.Instance.AsyncGetSeasonRewards();
}
