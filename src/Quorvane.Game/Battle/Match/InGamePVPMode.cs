namespace Quorvane.Game.Battle.Match;

/// <summary>One against one, each on a half of the field. If both fall at once, the master loses.</summary>
public class InGamePVPMode : InGameMode
{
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
        SetSeasonData(isWin, isWin && DuelRewards.IsOverwhelming(MyPlayerMgr.HP.GetHpProgress())).Forget();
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

        await SeasonMgr.SetSeasonBattleResult(
            GameAIManager.IS_AI_MODE,
            isWin,
            isOverwhelming,
            Game.GetInfoes(isMine: true).score,
            Game.GetInfoes(isMine: false).score
        );
    }
}
