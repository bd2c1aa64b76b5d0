using Quorvane.Game.Pve.Boss;

namespace Quorvane.Game.Battle.Match;

/// <summary>Two archers on the left half against a boss on the right; they win or lose together.</summary>
public sealed class InGamePVEMode : InGameMode
{
    /// <summary>Set by the scene when it has spawned the boss. Until then the match cannot end.</summary>
    public BaseUnit? Boss { get; set; }

    public override void SetDefaultPlayerScale(PlayerMgr playerMgr) => playerMgr.PlayerMove.InitScale(Vector2.One);

    protected override bool CanEndGame() =>
        Boss is not null && !IsEndGame && (Boss.IsDie || ListWorldPlayer.TrueForAll(static player => player.IsDie));

    protected override bool CanWin() => Boss is { IsDie: true };

    protected override void SetDefaultPlayerPos(PlayerMgr playerMgr) =>
        playerMgr.PlayerMove.Initialize(Map.GetSpawnPos(playerMgr.IsLeftSide ? 0 : 1, isInverseX: false));

    protected override void SetGroundPos(PlayerMgr playerMgr) =>
        playerMgr.InitGroundPos(Map.Ground_Left, Map.Ground_Center_L);

    protected override void SetFinishUnitAnimation(bool result)
    {
        // One who fell before the end stays down, whatever the end.
        foreach (var player in ListWorldPlayer)
        {
            if (player.IsFallen)
                continue;
            if (result)
                player.Victory();
            else
                player.Defeat();
        }

        if (result)
            Boss?.Defeat();
        else
            Boss?.Victory();
    }

    // The boss fought on too, while the one who dropped was away.
    protected override void SendLatestState()
    {
        base.SendLatestState();
        if (Boss is null)
            return;

        Boss.HP.SendData();
        Boss.Get<AI_Move_Boss>()?.SendData();
    }

    protected override void OnEndGame() => View.Call(nameof(EndGame_RPC), CallTarget.All, CanWin());

    protected override bool OnReady()
    {
        if (!base.OnReady())
            return false;

        OtherPlayerMgr.PlayerSkin.SetPVELayer();
        return true;
    }
}
