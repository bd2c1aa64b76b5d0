using static Quorvane.Game.Services.EventLog.E_TUTORIAL_EVENT_LOG_TYPE;

namespace Quorvane.Game.Lobby.Tutorials;

/// <summary>Leads a new player through the quest pass, a first match, its reward and the deck, and a first stone.</summary>
internal sealed class LobbyTutorials(LobbyScene lobby)
{
    private const float DimAlpha = 0.8f;
    private static readonly Vector2 StoneHandAside = new(1, 1);

    private static UserInfoMgr Account => UserInfoMgr.Instance;
    private static PlayerInfo Player => Account.userInfo.PlayerInfo;
    private static GameTutorialManager Overlays => GameTutorialManager.Instance;

    public IEnumerator<Wait>? Of(E_TUTORIAL tutorial) =>
        tutorial switch
        {
            E_TUTORIAL.LOBBY_QUEST => CoQuestTutorial(),
            E_TUTORIAL.LOBBY_PVP => CoPVPTutorial(),
            E_TUTORIAL.LOBBY_REWARD => CoRewardTutorial(),
            E_TUTORIAL.LOBBY_STONE => CoStoneTutorial(),
            _ => null,
        };

    private static void Report(E_TUTORIAL_EVENT_LOG_TYPE stage) =>
        EventLogMgr.Instance.SendAnalyticsEventTutorial(stage);

    private static void Clear(E_TUTORIAL tutorial)
    {
        Account.SetClearTutorial(tutorial);
        Account.UpdateClearTutorials().Forget();
    }

    /// <summary>Keeps the pointer from everything that is open now.</summary>
    private static TutorialExplanation Block() => Overlays.SpawnTransparent(null);

    /// <summary>Lights a button, after a text if there is one, and waits for its click.</summary>
    /// <param name="pointAt">Whether a hand points at it.</param>
    /// <param name="pointAside">How far from the button's middle the hand points, in world units.</param>
    private static Wait Ask(
        Button_QVN button,
        string? textKey = null,
        bool pointAt = false,
        Vector2 pointAside = default
    )
    {
        var isWait = true;
        var text = textKey is null ? null : TextTable.Text(textKey);
        Vector2? marker = pointAt ? button.Rect.WorldRect.Center + pointAside : null;
        // The text stands over the stage, clear of the buttons and cards of both sides.
        var (left, right) = LobbyUIManager.SideColumns;
        Overlays
            .OnButton(text, button, marker, showFadeIn: true, showTweener: true, () => isWait = false)
            ?.KeepTextBetween(left, right);
        return Wait.While(() => isWait);
    }

    private IEnumerator<Wait> CoQuestTutorial()
    {
        Report(TUTORIAL_07_LOBBY);
        Report(TUTORIAL_08_QUEST_START);
        lobby.LockEscape(lobby.Object);
        var entry = lobby.UIManager.QuestPassMgr.QuestPassButton;
        yield return Ask(entry.Button, "tut_quest_000");

        var panel = entry.QuestPassTutorial!;
        var blocker = Block();
        yield return Ask(panel.BigStarButton);

        Overlays.FadeIn(DimAlpha);
        yield return Wait.Seconds(QuestPassMoveStar.FlightSeconds);
        yield return Ask(panel.QuestButton);
        yield return Wait.Seconds(QuestPassMoveStar.FlightSeconds);

        // A trial that could not be stored is offered again.
        while (!panel.IsTrialGranted)
        {
            yield return Ask(panel.FirstRewardButton.Button);
            yield return Wait.While(() => panel.OpenQuestPass);
        }

        blocker.Dismiss();
        yield return Ask(panel.SecondRewardButton.Button);

        lobby.UnlockEscape(lobby.Object);
        Clear(E_TUTORIAL.LOBBY_QUEST);
        Report(TUTORIAL_09_QUEST_END);
    }

    // The match clears this one, and the screen stays blocked until it begins.
    private IEnumerator<Wait> CoPVPTutorial()
    {
        if (Player.TotalWin > 0 || Player.TotalLose > 0)
        {
            Clear(E_TUTORIAL.LOBBY_PVP);
            lobby.CheckLobbyTutorial();
            yield break;
        }

        lobby.LockEscape(lobby.Object);
        yield return Ask(lobby.UIManager.ButtonPVP, pointAt: true);

        Block();
        Report(TUTORIAL_10_MATCH_START);
        InGamePVPScene.isTutorial = true;
        yield return Wait.Seconds(0.5f);
        yield return Ask(lobby.UIManager.PVPMatchPanel!.QuickMatchBtn, pointAt: true);
        Block();
    }

    private IEnumerator<Wait> CoRewardTutorial()
    {
        Clear(E_TUTORIAL.LOBBY_REWARD);
        if (Player.TotalWin <= 1 && Player.TotalLose <= 1)
        {
            lobby.LockEscape(lobby.Object);
            var isWait = true;
            lobby.SpawnPopupTutorialReward().CallbackOnDismiss += _ => isWait = false;
            Report(TUTORIAL_12_REWARD);
            yield return Wait.While(() => isWait);
            yield return Ask(lobby.UIManager.SkillButton, "tut_enter_deck", pointAt: true);

            Report(TUTORIAL_13_DECK);
            lobby.UnlockEscape(lobby.Object);
            yield return Wait.While(static () => GameUIManager.Instance.HasPopup(E_POPUP_TYPE.GAME_POPUP));
        }

        lobby.CheckLobbyTutorial();
    }

    private IEnumerator<Wait> CoStoneTutorial()
    {
        var stones = Account.userInfo.UserCosts.SealedStoneInfoes;
        if (stones.SealedStones < 1)
            yield break;

        Clear(E_TUTORIAL.LOBBY_STONE);
        if (Player.TotalWin > 2 || Player.TotalLose > 10 || stones.GetCount > 1)
            yield break;

        Report(TUTORIAL_14_STONE);
        LobbyCost.Instance.Skip();
        foreach (var cost in EnumNames.Members<E_LOBBY_COST>())
            LobbyCost.Instance.UpdateLobbyCost(isOld: false, cost, isAnim: false);

        lobby.LockEscape(lobby.Object);
        // The hand points beside the stone, which it would otherwise cover.
        var stone = lobby.GachaMonolith.GetMonolithButton(E_SEALED_STONE.NORMAL).Button;
        yield return Ask(stone, pointAt: true, pointAside: StoneHandAside);
        lobby.UnlockEscape(lobby.Object);
    }
}
