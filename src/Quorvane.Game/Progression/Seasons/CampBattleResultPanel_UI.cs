/*
 * Shows that a war has ended and, on its button, takes the player through the payout.
 * OnClickResultButton fetches the rewards, copies the ended season and the player's results, lets
 * SeasonMgr move on, runs the callback that closes the panel and opens PopupSeasonResult with the
 * copies. Build makes the widgets; Initialize refreshes the texts at each call, but wires the
 * icon, button and callback on the first.
 */
using Quorvane.Online.Database;

namespace Quorvane.Game.Progression.Seasons;

/// <summary>Tells that the war is over; its button takes the season's rewards and moves the player on.</summary>
public sealed class CampBattleResultPanel_UI : Component
{
    private readonly Label titleTextField = Kit.Title().Colored(Theme.Accent);
    private readonly Label contentsTextField = Kit.Paragraph(size: 32).Aligned(Anchor.Center);
    private readonly Label resultBtnTextField = Kit.Label(size: 40);
    private readonly RectTransform resultIconPivot = Node.Rect("ResultIconPivot").Sized(300).Rect;
    /// <summary>
    /// Set by Build and not by the constructor, so Build has to be the way to create the panel.
    /// </summary>
    private Button_QVN resultButton = null!;
    private bool isClickResultButton;
    private bool isInit;
    private Action? callbackOnUpdateSeason;
    private List<RewardData>? rewardDatas;
    private SceneObject? resultIconGobj;

    public static CampBattleResultPanel_UI Build(float width, float height)
    {
        var panel = new CampBattleResultPanel_UI();
        panel.resultButton = Kit.Button(
            "SeasonResult",
            Hue.Gold,
            440,
            120,
            panel.resultBtnTextField.Stretched(16, 4, 16, 14)
        );
        Node.Rect(
                "SeasonEnd",
                Kit.Glow(Theme.Accent.WithAlpha(0.5f), 520).At(0, 150),
                panel.resultIconPivot.At(0, 150),
                panel.titleTextField.Sized(width - 60, 70).Anchored(Anchor.Top, 0, -30),
                panel.contentsTextField.Sized(width - 100, 110).At(0, -70),
                panel.resultButton.Anchored(Anchor.Bottom, 0, 40)
            )
            .Sized(width, height)
            .Hidden()
            .Add(panel);
        return panel;
    }

    /// <param name="callbackOnClickResultButton">Closes the panel once the season has moved on; only the first is kept.</param>
    public void Initialize(Action callbackOnClickResultButton)
    {
        // AddClickEvent adds to the handlers already there, so a second pass would run the payout
        // handler twice for one click.
        if (!isInit)
        {
            SpawnResultIcon();
            resultButton.AddClickEvent(() => OnClickResultButton().Forget());
            callbackOnUpdateSeason = callbackOnClickResultButton;
        }

        isInit = true;
        // Refilled at each call because the season number can differ. It needs a loaded season: a
        // null mySeason would throw here.
        titleTextField.Text =
            TextTable.GetTextContainOrdinal(
                "powerwar_title",
                SeasonMgr.GetRegularSeasonNum(SeasonMgr.mySeason!.SeasonNum)
            ) ?? "";
        contentsTextField.Text = TextTable.Text("season_end");
        resultBtnTextField.Text = TextTable.Text("season_result");
    }

    public void Open() => Object.SetActive(true);

    public void Close() => Object.SetActive(false);

    private void SpawnResultIcon()
    {
        if (resultIconGobj is not null)
            LaborManager.Instance.Dismiss(resultIconGobj);
        // Any camp but DEVIL takes the angel icon, so that a player without a camp still gets a
        // picture.
        var camp = UserInfoMgr.Instance.GetCamp() == E_CAMP.DEVIL ? E_CAMP.DEVIL : E_CAMP.ANGEL;
        resultIconGobj = GameResourceManager.LoadAndCreate(ResultIcon.PathOf(camp, isWin: true), resultIconPivot);
    }

    /// <summary>The server pays the season; the client then follows it into the next and shows the result.</summary>
    private async Task OnClickResultButton()
    {
        // The flag is tested and set before the first await, so a second click during the payout
        // returns here; the finally block clears it for another try.
        if (isClickResultButton)
            return;

        var lobby = LobbyScene.InstanceLobby;
        lobby?.ShowPopupWait(true, true, true);
        isClickResultButton = true;
        try
        {
            try
            {
                rewardDatas = await SeasonMgr.GetSeasonRewards();
            }
            catch (WebApiException failure)
            {
                Log.Warning(failure.Message);
                // No rewards, no change of season: the panel stays open and its button can be
                // clicked again.
                return;
            }

            // Copied before UpdateSeason moves the client on, so that the popup can still show the
            // figures of the ended season.
            var (season, results) = (SeasonMgr.mySeason!.Copy(), UserInfoMgr.Instance.userInfo.SeasonData.Copy());
            try
            {
                await SeasonMgr.UpdateSeason(false);
            }
            catch (DatabaseException failure)
            {
                // The server has paid the season already: the record in memory must learn of it.
                Log.Warning($"The season could not be rolled over: {failure.Message}");
                await UserInfoMgr.Instance.UpdateServerToLocalInfo();
                return;
            }

            // Lifts the wait cover before the popup appears; the call in finally serves the early
            // returns and exceptions.
            lobby?.ShowPopupWait(false);
            callbackOnUpdateSeason?.Invoke();
            // The hunt is reset before its list is redrawn, so that the list shows the new state.
            UserInfoMgr.Instance.ResetAllHunt();
            lobby?.UIManager.HuntInfo?.EnemyList.UpdateViewAll();
            var popup = PopupSeasonResult.SpawnPopupSeasonResult();
            // Initialize comes first, since the page animation shows texts and icons that it
            // fills.
            popup.Initialize(rewardDatas, season, results);
            popup.OpenFirstPage(season);
        }
        finally
        {
            lobby?.ShowPopupWait(false);
            isClickResultButton = false;
        }
    }
}
