namespace Quorvane.Game.Battle.Match;

/// <summary>One against one, each on a half of the field. If both fall at once, the master loses.</summary>
public class InGamePVPMode : InGameMode
{
    // Longer than a room's confirmation takes over a poor line, short enough that a lost room does not hold the result.
    private const float EndConfirmSeconds = 3;

    public override void SetDefaultPlayerScale(PlayerMgr playerMgr) =>
        playerMgr.PlayerMove.InitScale(new Vector2(playerMgr.GetSide(), 1));

    protected override bool CanEndGame() => IsStartGame && ListWorldPlayer.Exists(static player => player.IsDie);

    protected override bool CanWin() => !MyPlayerMgr.IsDie && OtherPlayerMgr.IsDie;

    protected override void SetDefaultPlayerPos(PlayerMgr playerMgr) =>
        playerMgr.PlayerMove.Initialize(Map.GetSpawnPos(0, isInverseX: playerMgr.GetSide() < 0));

    protected override void SetGroundPos(PlayerMgr playerMgr)
    {
        if (playerMgr.GetSide() > 0)
            playerMgr.InitGroundPos(Map.Ground_Left, Map.Ground_Center_L);
        else
            playerMgr.InitGroundPos(Map.Ground_Center_R, Map.Ground_Right);
    }

    protected override void SetFinishUnitAnimation(bool result)
    {
        GetPlayer(isMine: result).Victory();
        GetPlayer(isMine: !result).Defeat();
    }

    protected override void OnEndGame()
    {
        var isWin = CanWin();
        EndGame_RPC(isWin);
        View.Call(nameof(EndGame_RPC), CallTarget.Others, !isWin);
    }

    protected override bool OnWin() => base.OnWin() && Conclude(isWin: true);

    protected override bool OnLose() => base.OnLose() && Conclude(isWin: false);

    private bool Conclude(bool isWin)
    {
        var isOverwhelming = isWin && DuelRewards.IsOverwhelming(MyPlayerMgr.HP.GetHpProgress());
        InGameScene.AfterFrames(InGameScene.SeasonWriteFrame, () => SetSeasonData(isWin, isOverwhelming)).Forget();
        RaiseEnd();
        return true;
    }

    private async Task SetSeasonData(bool isWin, bool isOverwhelming)
    {
        if (Mode != E_INGAME_MODE.PVP || Game.GetWithFriend())
            return;
        if (SeasonMgr.currentSeason?.CanApplyResult(RealTimeMgr.Instance.GetNowTime()) != true)
        {
            // The season takes no more results, or it is the one a new player is led to: the duel was fought all the same.
            await UserInfoMgr.Instance.AddDuelFought(isWin);
            return;
        }

        if (!GameAIManager.IS_AI_MODE)
            await RoomHasSeenTheEnd();
        await SeasonMgr.SetSeasonBattleResult(
            GameAIManager.IS_AI_MODE,
            isWin,
            isOverwhelming,
            Game.GetInfoes(isMine: true).score,
            Game.GetInfoes(isMine: false).score
        );
    }

    /// <summary>
    /// The server counts a duel for the camps only once its rooms have seen it end, and the result is published there
    /// after this handler: the claim waits until the room has confirmed the end, or a few seconds when it cannot.
    /// </summary>
    private static Task RoomHasSeenTheEnd() =>
        Task.WhenAny(
            Delay.Until(static () =>
                RoomClient.Room is not { } room
                || room.Properties.GetValueOrDefault(RoomKeys.GAME_STATE, (int)E_INGAME_STATE.NONE)
                    >= (int)E_INGAME_STATE.END
            ),
            Delay.RealSeconds(EndConfirmSeconds)
        );
}
