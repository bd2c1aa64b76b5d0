/*
 * Fills the lobby's main screen once Build has laid it out. Initialize is the entry: it waits for
 * the rank or the tutorial's season data, then sets rank, name and pattern and creates the mode
 * buttons. Outside the tutorial's other steps the season loads in the background, and CoInitialize
 * watches SeasonMgr.isInit to reveal the right column when it is ready, so the rest of the screen
 * need not wait. The widgets are made by field initializers, because Build places them before
 * Initialize has any data.
 */
using Quorvane.Online.Database;

namespace Quorvane.Game.Lobby.Main;

/// <summary>The lobby's main screen: it fills its widgets and opens what its buttons lead to.</summary>
public sealed partial class LobbyUIManager : Component
{
    private readonly UI_Rank lobbyRank = UI_Rank.Build(size: 200);
    private readonly Label nameText = Kit.Label(size: 38);
    private readonly Label campText = Kit.Label(size: 26);
    private readonly Image campCrest = Kit.Icon("icons/crest_angel", 52);
    private readonly Image portrait = Kit.Icon("icons/profile", 108);
    private readonly UI_SeasonInfoPanel seasonInfoPanel = UI_SeasonInfoPanel.Build(
        LobbyPlaces.ColumnWidth,
        LobbyPlaces.SeasonHeight
    );
    private readonly UI_SeasonBuffInfoPanel seasonBuffInfoPanel = UI_SeasonBuffInfoPanel.Build(
        LobbyPlaces.ColumnWidth,
        LobbyPlaces.SeasonBuffHeight
    );
    /// <summary>
    /// Starts at 0, so the right column stays unseen from Build until CoInitialize fades it in.
    /// </summary>
    private readonly CanvasGroup canvasGroupRight = new() { Alpha = 0 };
    private readonly RectTransform transMatchingButtonArea = Node.Rect("Modes").Rect;
    private Image partternImage = null!;

    /// <summary>
    /// Private, so that a screen comes only from Build, which sets the members declared with null!.
    /// </summary>
    private LobbyUIManager() { }

    public LobbyPlaces Places { get; } = new();
    public CurrencyBar CurrencyBar { get; } = CurrencyBar.Build();

    public RectTransform MainRoot { get; } = Node.Rect("Main").Stretched().Rect;
    public RectTransform LeftRoot { get; } = Node.Rect("Left").Rect;
    public RectTransform CenterRoot { get; } = Node.Rect("Center").Rect;

    // The parents of what opens over the main screen, the lowest first.
    public RectTransform PVPRoot { get; } = Node.Rect(nameof(PVPRoot)).Stretched().Rect;
    public RectTransform SkinRoot { get; } = Node.Rect("RoomRoot").Stretched().Rect;
    public RectTransform ShopRoot { get; } = Node.Rect(nameof(ShopRoot)).Stretched().Rect;

    public AchievementMgr_UI AchievementMgr { get; private set; } = null!;
    public Button_QVN ShopButton { get; private set; } = null!;
    public Button_QVN BowButton { get; private set; } = null!;
    public Button_QVN SkillButton { get; private set; } = null!;
    public Button_QVN ButtonPVP { get; private set; } = null!;
    public Button_QVN ButtonHunt { get; private set; } = null!;
    public SceneObject ObjBowButton => BowButton.Object;
    public SceneObject ObjSkillButton => SkillButton.Object;

    private static UserInfoMgr Account => UserInfoMgr.Instance;

    public async Task Initialize()
    {
        GameUIManager.Instance.SetSceneCanvasSize(BaseScene.Instance.AspectUtility);
        // In these three states only the rank number is awaited, and the season loads on its own.
        // In the other tutorial steps the tutorial's season data is awaited instead.
        if (Account.GetCurrentTutorial() is E_TUTORIAL.NONE or E_TUTORIAL.LOBBY_REWARD or E_TUTORIAL.LOBBY_STONE)
        {
            SeasonMgr.currentRankNum = await GameWWWManager.Instance.GetMyRankNum();
            LoadSeason().Forget();
        }
        else
        {
            await SeasonMgr.AsyncInitializeSeasonData_Tutorial();
        }
        // The lobby may have been left during the awaits above; the widgets must not be touched
        // then.
        if (!this.Exists())
            return;

        SetSeasonInfoPanel();
        // The score comes from the account, so the emblem does not depend on LoadSeason having
        // finished.
        SetRankIcon(Account.GetCamp(), Account.userInfo.SeasonData.Score, SeasonMgr.currentRankNum);
        AchievementMgr.Initialize();

        QuestPassMgr.Initialize();

        SetName(Account.userInfo.PlayerInfo.UserName);
        SetCampPattern();

        // ButtonPVP and ButtonHunt are null until this point. Each call creates another group of
        // buttons, so Initialize should run once per screen.
        var modes = SpawnPVPButton();
        ButtonPVP = modes.SeasonButton.OnClick(OpenPvpPanel);
        ButtonHunt = modes.HuntButton.OnClick(OpenHuntPanel);
        modes.TeamBattleButton.OnClick(OnClickTeamBattelButton);
        modes.RaidButton.OnClick(OnClickRaidButton);
        SetSideInfo();
    }

    public void SetName(string name) => nameText.Text = name;

    /// <summary>Shows the player's own skin and camp on the profile button.</summary>
    public void SetPortrait()
    {
        // Narrows the camp to two values: whatever is not ANGEL counts as DEVIL, for the skin, the
        // crest, the text and its colour alike.
        var camp = Account.GetCamp() == E_CAMP.ANGEL ? E_CAMP.ANGEL : E_CAMP.DEVIL;
        portrait.Sprite = PlayerSkin
            .Load((int)Account.GetCurrentSkin(), camp)
            .Prototype.Require<PlayerSkin>()
            .IconSprite;
        campCrest.Sprite = Sprite.Load($"icons/crest_{camp.ToKey()}");
        campText.Text = TextTable.Text(camp.ToKey());
        campText.Color = camp == E_CAMP.ANGEL ? Theme.Angel : Theme.Devil;
    }

    public void SetCampPattern() =>
        BackgroundMgr.SetPartternImage(partternImage, BackgroundMgr.GetPatternColor(UI_BackgroundCamp.MyBackground));

    /// <summary>
    /// Returns at once; the panels are filled later by the routine. It may be called again, since
    /// the routine first hides the column.
    /// </summary>
    public void SetSeasonInfoPanel() => StartRoutine(CoInitialize());

    public void SetRankIcon(E_CAMP camp, int score, int rankNum) =>
        lobbyRank.Initialize(camp, score, rankNum, viewScore: true, viewRankNum: false);

    public void SetMyRankIcon() => lobbyRank.InitializeMyRank(viewScore: true, viewRankNum: false);

    /// <summary>
    /// Closing first ends a punch that is still running and puts the scale back to 1, so that
    /// repeated calls do not build on a half-grown emblem.
    /// </summary>
    public void ShowRankIcon()
    {
        CloseRankIcon();
        Places.RankEmblem.SetActive(true);
        Places.RankEmblem.PunchScale(new Vector2(0.2f), 0.5f, 10, 1);
    }

    /// <summary>
    /// The tweens go first, or a running punch would change the scale again after the reset.
    /// </summary>
    public void CloseRankIcon()
    {
        Places.RankEmblem.KillTweens();
        Places.RankEmblem.Scaled(1).SetActive(false);
    }

    /// <summary>
    /// Initialize does not await this, so a DatabaseException is logged here instead of stopping
    /// the lobby. Other exceptions pass through to the task.
    /// </summary>
    private static async Task LoadSeason()
    {
        try
        {
            await SeasonMgr.AsyncInitializeSeasonData();
        }
        catch (DatabaseException failure)
        {
            Log.Warning($"The season could not be loaded: {failure.Message}");
        }
    }

    private IEnumerator<Wait> CoInitialize()
    {
        // A fade still running would raise the alpha again after it is set to 0, so it is stopped
        // first. While hidden, the column lets the pointer through.
        canvasGroupRight.KillTweens();
        (canvasGroupRight.Alpha, canvasGroupRight.BlocksPointer) = (0, false);
        // Checks once per frame. As long as the season is not ready, the column stays hidden and
        // the panels below are not filled.
        while (!SeasonMgr.isInit)
            yield return Wait.Frame;

        // Presses count from the start of the fade, not from its end.
        canvasGroupRight.BlocksPointer = true;
        canvasGroupRight.TweenAlpha(1, 0.3f);
        SetQuestInfoPanel(RealTimeMgr.Instance.dateTimeNow);
        seasonInfoPanel.SetInfoPanel();
        seasonBuffInfoPanel.SetBuffInfoPanel();
    }

    private PVPButtonGroups SpawnPVPButton() =>
        GameResourceManager.LoadAndCreate<PVPButtonGroups>(PVPButtonGroups.Path, transMatchingButtonArea);
}
