/*
 * Shows both camps' rankings and dresses the lobby's figure as the chosen player.
 * InitializeLobbyRank fetches the lists, while OnOpen starts a routine that waits for them and
 * then turns to the player's own camp. Turning a page leads to ViewCampPanels, which refills the
 * list and selects the player's own row; tapping a row fetches that player's record and passes it
 * to ShowLook. OnClose puts the player's own look back.
 */
namespace Quorvane.Game.Lobby.Ranking;

/// <summary>The season's best hundred of each camp. The lobby behind it shows the look of the one who is chosen.</summary>
public sealed partial class LobbyRank : SheetPopup
{
    public const string Path = "prefabs/lobby/Rank/LobbyRank";

    private const int MAX_RANK = RankTable.LastRanker;
    /// <summary>
    /// Stands for the player's own row in selectedIndex, where list rows count from 0.
    /// </summary>
    private const int OwnRow = -1;
    private const float CoverFadeTime = 0.3f;

    private readonly CanvasGroup canvasGroupPanel = new();
    private RecyclingList<LobbyRankSummary> list = null!;
    private LobbyRankSummary myRankSummary = null!;
    private PagedView snapRect = null!;
    private Button_QVN prevButton = null!;
    private Button_QVN nextButton = null!;
    private SceneObject objLoading = null!;
    private SceneObject objFailed = null!;

    /// <summary>By camp; null until they have arrived.</summary>
    private List<RankerData>[]? rankers;
    private E_CAMP currentViewCamp = E_CAMP.NONE;
    private int selectedIndex = OwnRow;
    private Routine? opening;

    private static UserInfoMgr Account => UserInfoMgr.Instance;
    private static LobbyScene Lobby => LobbyScene.InstanceLobby!;

    public async Task InitializeLobbyRank()
    {
        var lists = await GameWWWManager.Instance.AsyncGetSeasonRankerInfoes();
        if (!this.Exists())
            return;
        // Also true for null. The camp's number is used as an index into the two lists, so any
        // other count is a failure. As rankers then stays null, CoOpen keeps waiting until OnClose
        // stops it.
        if (lists is not [_, _])
        {
            objLoading.SetActive(false);
            objFailed.SetActive(true);
            return;
        }

        // This assignment is what lets CoOpen go on. Rows are found by position, so each list is
        // sorted by rank.
        rankers = Array.ConvertAll(lists, camp => camp.OrderBy(ranker => ranker.rank).ToList());
        SetMySummaryPanel();
        canvasGroupPanel.TweenAlpha(0, CoverFadeTime).OnComplete(() => canvasGroupPanel.SetActive(false));
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Lobby.SetBattleUI(true);
        opening = StartRoutine(CoOpen());
    }

    public override void OnClose(bool immediately)
    {
        opening?.Stop();
        // NONE means that no camp was viewed and there is no look to take back.
        if (currentViewCamp != E_CAMP.NONE)
        {
            // Comes before SaveDeckNum is turned on again, so the player's own deck number is back
            // in place by then.
            SelectOwnRow();
            Lobby.SkillPresetUI.SaveDeckNum = true;
            Lobby.UIManager.CloseRankIcon();
            // Without this, the next opening on the same camp would be ignored by ViewCampPanels.
            currentViewCamp = E_CAMP.NONE;
        }
        Lobby.SetBattleUI(false);
        base.OnClose(immediately);
    }

    /// <summary>Another player wrote the record, so what it names may not exist.</summary>
    private static void ShowLook(UserInfoes record, int rankNum, int deckNum)
    {
        var player = record.PlayerInfo;
        // Any camp but ANGEL counts as DEVIL, and a skin outside the range becomes M_0.
        var camp = player.Camp == (int)E_CAMP.ANGEL ? E_CAMP.ANGEL : E_CAMP.DEVIL;
        var skin = Utility.Bitween(E_SKIN.M_0, E_SKIN.RANKING_1_1, (E_SKIN)player.CurrentSkin)
            ? (E_SKIN)player.CurrentSkin
            : E_SKIN.M_0;

        Lobby.UIManager.SetRankIcon(camp, record.SeasonData.Score, rankNum);
        // The skin comes first, as the bow is then changed on the figure. An unknown bow is
        // skipped, and the figure keeps the one it has.
        Lobby.SpawnSkinLobby(skin, camp);
        if (BowTable.GetData(player.CurrentBowID) is not null)
            Lobby.PlayerSkin!.ChangeBow(player.CurrentBowID, isLobby: true);
        Lobby.SkillPresetUI.SetPreset(
            [.. Enumerable.Range(0, SkillPreset_UI.DeckCount).Select(record.DeckInfoes.GetDeck)],
            deckNum
        );
    }

    private IEnumerator<Wait> CoOpen()
    {
        while (rankers is null)
            yield return Wait.Frame;

        // Off while other players' decks are on show; OnClose turns it on again.
        Lobby.SkillPresetUI.SaveDeckNum = false;
        snapRect.GoTo((int)Account.GetCamp(), animate: false);
        Lobby.UIManager.ShowRankIcon();
    }

    private void SetMySummaryPanel()
    {
        var season = Account.userInfo.SeasonData;
        var me = new RankerData
        {
            name = Account.userInfo.PlayerInfo.UserName,
            rank = season.RankNum,
            score = season.Score,
            win = season.Win,
            winningRate = season.GetWinRatio(),
        };
        myRankSummary.SetRankSummary(me, Account.GetCamp(), isEmpty: false);
    }

    private void ViewCampPanels(E_CAMP camp)
    {
        // Ignores a page that is already shown, and page changes before the rankings are there.
        if (camp == currentViewCamp || rankers is null)
            return;

        currentViewCamp = camp;
        prevButton.SetActive(camp == E_CAMP.DEVIL);
        nextButton.SetActive(camp == E_CAMP.ANGEL);
        list.Show(MAX_RANK, SetCell);
        list.ScrollTo(0, animate: false);
        // Last, because Show may have drawn rows with the highlight of the earlier selection.
        SelectOwnRow();
    }

    private void SetCell(LobbyRankSummary row, int index)
    {
        // The rows are still in sight while the sheet slides away.
        var camp = (E_CAMP)snapRect.Page;
        // Null past the end of the list. With 37 rankers, index 37 is the first empty row and gets
        // rank 38 and the threshold score.
        var ranker = rankers![(int)camp].ElementAtOrDefault(index);
        row.Index = index;
        row.SetRankSummary(
            ranker ?? new() { score = RankTable.RANK_THRESHOLD, rank = index + 1 },
            camp,
            ranker is null
        );
        row.SetHighlight(index == selectedIndex);
    }

    private async Task OnClickSummaryButton(LobbyRankSummary row)
    {
        if (row.Ranker is not { } ranker)
            return;

        // Kept before the wait: the list reuses its rows, so this one may stand for another player
        // once the record arrives. A null record changes nothing.
        var index = row.Index;
        if (index == OwnRow)
        {
            SelectOwnRow();
        }
        else if (await LobbyScene.WaitFor(Account.AsyncGetUserInfo(ranker.playerId)) is { } record && this.Exists())
        {
            Select(index);
            ShowLook(record, index + 1, deckNum: 0);
        }
    }

    private void SelectOwnRow()
    {
        Select(OwnRow);
        ShowLook(Account.userInfo, Account.userInfo.SeasonData.RankNum, Account.GetCurrentSkillSetNum());
    }

    private void Select(int index)
    {
        // Stored as well as shown, since rows that scroll into view later take their highlight
        // from it in SetCell.
        selectedIndex = index;
        foreach (var row in list.Cells.Append(myRankSummary))
            row.SetHighlight(row.Index == index);
    }
}
