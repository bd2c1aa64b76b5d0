/*
 * Runs the end of a match as one timeline. Initialize parks the two sides off screen and hides the
 * panel; Open then fills in names, crest and fighters and starts CoResultAnim. That routine plays
 * the crest, the sides and the tally, then the rank page if the score changed, and finally a
 * countdown to the lobby. OnUpdate reads taps: they hurry the steps through the shared pacing, end
 * the wait before the rank page, or leave once the timeline is over.
 */
namespace Quorvane.Game.Progression.Result;

/// <summary>The overlay that ends every match: who won, what it earned, the new rank, and the way back to the lobby.</summary>
public sealed partial class ResultPanel_UI : Component
{
    private const int CountdownSeconds = 5;
    private const float BlurRadius = 14;
    private const float IconTop = 300;
    private const float IconTopScale = 0.82f;

    private readonly Pacing pacing = new("Result");
    private CanvasGroup canvasGroup = null!;
    private Label timerTextField = null!;
    private SceneObject countdown = null!;
    private Blur backgroundBlur = null!;
    private Image shade = null!;
    private RectTransform iconRootRt = null!;
    private ResultSide mySide = null!;
    private ResultSide otherSide = null!;
    private FighterView myView = null!;
    private FighterView otherView = null!;
    private FighterView? bossView;
    private ResultTally tally = null!;
    private UI_ResultRankPanel rankPanel = null!;

    private ResultIcon selectedResultIcon = null!;
    /// <summary>
    /// True once CoShowRank waits to change pages; from then on a tap also sets isResultEnd, which
    /// ends that wait.
    /// </summary>
    private bool canResultEnd;
    private bool isResultEnd;
    /// <summary>
    /// True once everything has been shown; from then on a tap leaves for the lobby.
    /// </summary>
    private bool end;
    private bool gotoLobby;

    private static GameData Game => DatabaseMgr.Instance.gameData;
    /// <summary>
    /// Null in a match whose mode is not InGamePVEMode, as well as when that mode has no boss.
    /// </summary>
    private static BaseUnit? Boss => (InGameMode.Instance as InGamePVEMode)?.Boss;

    public void Initialize()
    {
        Rect.ResizeScreen();
        mySide.GoOutScreen();
        otherSide.GoOutScreen();
        Object.SetActive(false);
    }

    public void Open(bool result)
    {
        Object.SetActive(true);
        var camp = (E_CAMP)Game.GetInfoes(isMine: true).camp;
        mySide.Show(Game.GetInfoes(isMine: true).userName, result);
        // A boss with id 3 is named by the text "boss_name_3". Without a BaseBoss the name stays
        // null, and the opponent's user name is shown instead.
        var bossName = Boss is Pve.Boss.BaseBoss boss ? TextTable.Text($"boss_name_{(int)boss.Boss_ID}") : null;
        otherSide.Show(bossName ?? Game.GetInfoes(isMine: false).userName, !result);

        // Beaten by the boss, players see their own camp's broken crest, as after any defeat: a devil's crest would tell
        // an angel that the devils had won.
        selectedResultIcon = ResultIcon.Of(camp, result);
        selectedResultIcon.Object.Spawn(iconRootRt);
        AudioManager.Instance.PlayOneShot(ResultIcon.SoundOf(camp, result));

        WatchFighters();
        // Prepared before the animation starts, so the tally can load during the intro: 3 + 1 + 3
        // × 0.2 = 4.6 seconds if nobody taps.
        tally.Prepare(result);
        StartRoutine(CoResultAnim(result));
    }

    protected override void OnUpdate()
    {
        if (!Pointer.IsDown && !Pointer.WasPressed)
            return;

        if (end)
            GoToLobby();
        Skip();
    }

    private void WatchFighters()
    {
        var (match, isMirrored) = (InGameMode.Instance, InGameScene.Current.FlipCamera.FlipHorizontal);
        myView.Watch(match.MyPlayerMgr, isMirrored);
        otherView.Watch(match.OtherPlayerMgr, isMirrored);
        if (Boss is not null)
            bossView?.Watch(Boss, isMirrored);
    }

    private IEnumerator<Wait> CoResultAnim(bool isWin)
    {
        // The blur takes 2 of the 3 seconds waited for below, which leaves the crest a second on a
        // settled background.
        Tween.Value(0, 1, 2, Obscure).For(this).WithId(pacing.TweenId);
        yield return pacing.Timer(3);

        // A tap works in two ways: the id lets Skip complete tweens already running, and pacing.Of
        // gives those created afterwards no duration. A new step needs both.
        iconRootRt.TweenAnchoredY(IconTop, pacing.Of(1)).Eased(Ease.InOutBack).WithId(pacing.TweenId);
        iconRootRt.TweenScale(IconTopScale, pacing.Of(1)).WithId(pacing.TweenId);
        yield return pacing.Timer(1);

        // The values come in ascending order, so the banner slides in first, then the views, then
        // the name.
        foreach (var row in Enum.GetValues<ResultSide.Row>())
        {
            AudioManager.Instance.PlayOneShot("Ingame_UI_Result1");
            mySide.GoInScreen(row, pacing);
            otherSide.GoInScreen(row, pacing);
            yield return pacing.Timer(0.2f);
        }

        yield return Wait.For(tally.CoPresent(isWin, pacing));
        if (tally.ScoreChange != 0)
            yield return Wait.For(CoShowRank(tally.ScoreChange));

        // This wait ignores the pacing, so even a hurried screen stays for half a second before a
        // tap can leave it.
        yield return Wait.Seconds(0.5f);
        end = true;
        yield return StartRoutine(CoSetTimerTextField());
        GoToLobby();
    }

    /// <summary>
    /// Holds the outcome until a tap or the end of the countdown, fades it out and plays the rank
    /// page in its place.
    /// </summary>
    private IEnumerator<Wait> CoShowRank(int scoreChange)
    {
        canResultEnd = true;
        var timer = StartRoutine(CoSetTimerTextField());
        yield return Wait.Until(() => isResultEnd || !timer.IsRunning);
        // The countdown hides itself only when it runs out, so after a tap it has to be stopped
        // and hidden here.
        timer.Stop();
        countdown.SetActive(false);

        selectedResultIcon.FadeOut();
        AudioManager.Instance.PlayOneShot("Ingame_UI_Object_Disappear");
        canvasGroup.TweenAlpha(0, 1).OnComplete(() => canvasGroup.SetActive(false));
        yield return Wait.Seconds(1);

        rankPanel.SetResultRankPanel(scoreChange);
        rankPanel.SetActive(true);
        yield return Wait.For(rankPanel.CoPlayAnim());
    }

    /// <summary>
    /// Counts 5, 4, 3, 2, 1 at one second each. It serves both the wait before the rank page and
    /// the one before the lobby.
    /// </summary>
    private IEnumerator<Wait> CoSetTimerTextField()
    {
        countdown.SetActive(true);
        for (var second = CountdownSeconds; second >= 1; second--)
        {
            timerTextField.PunchScale(new Vector2(0.2f), 0.3f, 1, 1);
            timerTextField.Text = $"{second}";
            yield return Wait.Seconds(1);
        }

        countdown.SetActive(false);
    }

    /// <summary>
    /// Takes an amount from 0 to 1; at 0.5 the blur radius is 7 and the shade's alpha 0.275.
    /// </summary>
    private void Obscure(float amount)
    {
        backgroundBlur.Radius = BlurRadius * amount;
        shade.Color = Theme.Night.WithAlpha(0.55f * amount);
    }

    private void Skip()
    {
        // Settles the crest on the first skip only, and not once the page may change, since
        // playing the rest clip then would interrupt the crest's FadeOut.
        if (!pacing.IsSkip && !canResultEnd)
            selectedResultIcon.Settle();
        pacing.Skip();
        isResultEnd |= canResultEnd;
    }

    /// <summary>
    /// Both a tap and the end of the countdown lead here, so the flag lets only the first call end
    /// the game and load the lobby.
    /// </summary>
    private void GoToLobby()
    {
        if (gotoLobby)
            return;

        gotoLobby = true;
        ConnectManager.Instance.EndGame();
        SceneLoading.LoadScene(E_SCENE_TYPE.LobbyScene, bankrupt: true, forceLoad: false, isFade: true);
        RoomClient.LeaveRoom();
    }
}
