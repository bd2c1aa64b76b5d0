/*
 * Pauses a match between two players while one of them has the window minimised, and decides where
 * a lost connection leads. OnMinimised sends Pause_RPC to both clients, and each one works out
 * whether the message concerns itself or the opponent. The player who is away measures the absence
 * on returning, while the opponent runs a timer that ends in a kick. startPauseTime and
 * isOtherAway record who is away, and a return is followed by a short delay before play goes on.
 * OnDisconnected leads to the lobby or to the reconnect scene.
 */
namespace Quorvane.Game.Net;

/// <summary>The battle scene's watch on the connection: it pauses the match for a player who is away, and routes drops.</summary>
public sealed class CommunicationMgr : SingletonRoom<CommunicationMgr>
{
    private const int MAX_PAUSE_WAIT_TIME = 5;
    /// <summary>
    /// The third pause is still allowed; the fourth makes Pause_My disconnect.
    /// </summary>
    private const int MAX_PAUSE_NUMBER = 3;
    private const float ResumeSeconds = 2;

    /// <summary>
    /// Server time at which this player's own pause began, or null while this player is not away.
    /// </summary>
    private int? startPauseTime;
    private int myPauseCnt;
    private bool isOtherAway;
    private Routine? coPause;
    private Routine? coCancelPause;
    private PopupPause? panel;

    private static GameData Game => DatabaseMgr.Instance.gameData;

    private INetworkedMatch Match =>
        field ??= Scenes.Find<INetworkedMatch>() ?? throw new InvalidOperationException("The scene holds no match.");

    /// <summary>Has the other client disconnect, which sends it down the rejoin path.</summary>
    public void KickOther() => View.Call(nameof(Kick), CallTarget.Others);

    public override void OnPlayerLeft(RoomPlayer player)
    {
        // Ends the wait first, so that its timer cannot send a kick after the opponent has already
        // left.
        if (isOtherAway)
            StopWaitingForOther();

        Game.isReconnecting = true;
        Match.SetState(E_INGAME_STATE.DISCONNECT);
        // The player who stays takes over as master if the one who left held that role.
        if (!RoomClient.IsMaster)
            RoomClient.Room?.TakeMaster();
    }

    public override void OnDisconnected(DisconnectCause cause)
    {
        StopAllRoutines();
        // Must come before Match is used, as that throws in a scene without a match.
        if (cause == DisconnectCause.OfflineEnded || SceneLoading.CurrentScene <= E_SCENE_TYPE.LobbyScene)
            return;

        Time.Scale = 1;
        if (Match.State >= E_INGAME_STATE.END || AbandonedMatch.IsBeingRecorded)
            return;

        // A match against the computer has nobody to rejoin, so its saved data is deleted and the
        // lobby follows.
        if (Match.IsAgainstComputer)
        {
            Game.DeleteGameData();
            SceneLoading.LoadScene(E_SCENE_TYPE.LobbyScene, bankrupt: true, forceLoad: false, isFade: true);
        }
        else
        {
            SceneLoading.LoadScene(E_SCENE_TYPE.ReconnectScene, bankrupt: true, forceLoad: false, isFade: true);
        }
    }

    protected override void OnMinimised(bool minimised)
    {
        // Coming back counts only after a pause: the window may have been away since before the match.
        if (Match.LocalPlayerView is { } player && (minimised || startPauseTime is not null))
            View.FastRPC(
                nameof(Pause_RPC),
                CallTarget.All,
                player.Id,
                RoomClient.ServerTimestamp,
                Match.ElapsedTime,
                minimised
            );
    }

    [RemoteCall]
    private void Pause_RPC(int viewID, int sentTime, float ingameTime, bool isPause)
    {
        if (Match.Mode != E_INGAME_MODE.PVP)
            return;

        // The message goes to all, its sender included, so one client sees its own view's id here
        // and the other a foreign one.
        var isMine = viewID == Match.LocalPlayerView?.Id;
        // Comes before the other cases: once the match is past START, even a new pause only clears
        // the old ones.
        if (Match.State > E_INGAME_STATE.START)
            EndPauses();
        else if (isMine && isPause)
            Pause_My();
        else if (isMine)
            Play_My();
        else if (isPause)
            Pause_Other(sentTime);
        else if (isOtherAway)
            Play_Other(sentTime, ingameTime);
    }

    [RemoteCall]
    private void Kick()
    {
        Log.Info("The opponent stopped waiting for this client.");
        RoomClient.Disconnect();
    }

    private void Pause_My()
    {
        // A resume still counting down from an earlier return would otherwise unfreeze the match
        // during this pause.
        coCancelPause?.Stop();
        if (++myPauseCnt > MAX_PAUSE_NUMBER)
        {
            RoomClient.Disconnect();
            return;
        }

        startPauseTime = RoomClient.ServerTimestamp;
        Match.SetPause(true);
    }

    private void Play_My()
    {
        if (startPauseTime is not { } pausedAt)
            return;

        startPauseTime = null;
        ClosePausePopup();
        // A return after 4 seconds resumes the match; at 5 or more this client disconnects itself,
        // without needing the opponent's kick.
        if (NetTime.SecondsSince(pausedAt) < MAX_PAUSE_WAIT_TIME)
        {
            ResumeTogether(RoomClient.ServerTimestamp);
            return;
        }

        Log.Info("Pause Time out !!!");
        RoomClient.Disconnect();
    }

    private void Pause_Other(int sentTime)
    {
        // Set before the popup is created, because CreatePausePopup copies it into
        // IsWaitingForOpponent.
        isOtherAway = true;
        CreatePausePopup(PopupPause.E_TIMER_ANIM_STATE.OPEN);
        SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_BACKGROUND);
        Match.SetPause(true);
        coCancelPause?.Stop();
        coPause?.Stop();
        coPause = StartRoutine(CoPause(sentTime));
    }

    private void Play_Other(int sentTime, float ingameTime)
    {
        isOtherAway = false;
        ClosePausePopup();
        SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_FOREGROUND);
        // Takes the match time from the player who was away, so that both clients go on from the
        // same moment.
        Match.ElapsedTime = ingameTime;
        ResumeTogether(sentTime);
    }

    private IEnumerator<Wait> CoPause(int sentTime)
    {
        // Worked out from the server time of sending, so that the message's travel time can be
        // taken into account. Play_Other stops this routine if the opponent returns first.
        yield return Wait.RealSeconds(NetTime.GetInterpolatedValue(sentTime, MAX_PAUSE_WAIT_TIME));
        KickOther();
        StopWaitingForOther();
    }

    private void ResumeTogether(int sentTime)
    {
        // Stops the timer that would kick the opponent, and replaces a resume already pending, so
        // that one countdown is left.
        coPause?.Stop();
        coCancelPause?.Stop();
        coCancelPause = StartRoutine(CoCancelPause(sentTime));
    }

    private IEnumerator<Wait> CoCancelPause(int sentTime)
    {
        yield return Wait.RealSeconds(NetTime.GetInterpolatedValue(sentTime, ResumeSeconds));
        Match.SetPause(false);
    }

    private void StopWaitingForOther()
    {
        isOtherAway = false;
        coPause?.Stop();
        ClosePausePopup();
        // With both players away, the match stays frozen until this player has returned too.
        if (startPauseTime is null)
            Match.SetPause(false);
    }

    /// <summary>The end of the match can cross a pause on the wire, and the result must not stay frozen.</summary>
    private void EndPauses()
    {
        // Without this check, a late message would spawn a popup just to close it, as
        // ClosePausePopup creates one if none is open.
        if (startPauseTime is null && !isOtherAway)
            return;

        // Cleared first, because StopWaitingForOther unfreezes the match only when this is null.
        startPauseTime = null;
        StopWaitingForOther();
    }

    private void CreatePausePopup(PopupPause.E_TIMER_ANIM_STATE state)
    {
        // A panel still on show only changes its animation; a missing or inactive one is replaced
        // by a new one.
        if (panel.OrNull() is { Object.ActiveSelf: true } open)
        {
            open.SetAnimState(state);
            return;
        }

        // A watch that only closes, for this player's own return, waits for nobody unless the opponent is away too.
        panel = PopupPause.Spawn(state);
        panel.IsWaitingForOpponent = isOtherAway;
    }

    private void ClosePausePopup()
    {
        CreatePausePopup(PopupPause.E_TIMER_ANIM_STATE.CLOSE);
        // Forgotten while it closes, so the next pause spawns its own panel instead of reusing
        // this one.
        panel = null;
    }
}
