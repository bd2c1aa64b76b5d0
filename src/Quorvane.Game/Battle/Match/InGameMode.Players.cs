using Quorvane.Game.Pve.Opponent;

namespace Quorvane.Game.Battle.Match;

// The two archers: their set-up, their view ids and who steers them.
public abstract partial class InGameMode
{
    private const string PlayerPath = "Prefabs/InGame/Chacracter/Human";

    /// <summary>Set from <see cref="E_INGAME_STATE.READY"/> on.</summary>
    public PlayerMgr MyPlayerMgr { get; private set; } = null!;

    /// <inheritdoc cref="MyPlayerMgr"/>
    public PlayerMgr OtherPlayerMgr { get; private set; } = null!;

    public SceneObject MyPlayer => MyPlayerMgr.Object;
    public SceneObject OtherPlayer => OtherPlayerMgr.Object;

    /// <summary>Each archer adds itself when it is set up.</summary>
    public List<PlayerMgr> ListWorldPlayer { get; } = [];

    /// <summary>The opponent is the computer's own archer.</summary>
    public bool IsOtherAI { get; private set; }

    /// <summary>The computer stands in for a player who dropped.</summary>
    public bool IsDisconnectAi { get; private set; }

    public bool IsAI => IsOtherAI || IsDisconnectAi;

    protected static MapManager Map => Scene.MapManager;

    public PlayerMgr GetPlayer(bool isMine) => isMine ? MyPlayerMgr : OtherPlayerMgr;

    public void SetOtherAI(bool isOtherAI)
    {
        IsOtherAI = OtherPlayerMgr.IsAI = isOtherAI;
        RemoveComputerControl(OtherPlayerMgr);
        if (isOtherAI)
            OtherPlayerMgr.ObjAIController.Add<PlayerAIController>().Equiped(OtherPlayerMgr, MyPlayerMgr);
    }

    public void SetOtherDisconnectAI(PlayerMgr targetPlayer, bool isDisconnectAI)
    {
        IsDisconnectAi = targetPlayer.IsDisconnenctAI = isDisconnectAI;
        RemoveComputerControl(targetPlayer);
        if (isDisconnectAI)
            targetPlayer.ObjAIController.Add<PlayerDisconnectAIController>().Equiped(targetPlayer, MyPlayerMgr);
        if (!isDisconnectAI && IsOtherAI)
            SetOtherAI(true);
    }

    /// <summary>Gives a view of that side, such as its bow's, the id that the other client gives it too.</summary>
    public void SetViewID(NetView view, bool isMine)
    {
        var ids = RoomViewIDManager.Instance;
        ids.ReRegisterRoomView(view, ids.GetViewID(ids.GetRoomPlayerOwnerType(isMine), isDynamic: false));
        if (isMine || IsOtherAI)
            view.Claim();
    }

    public void SetBowID(PlayerMgr playerMgr, bool isMine) => SetViewID(playerMgr.PlayerFire.Bow.View, isMine);

    /// <summary>Turns an archer the way it faces at the start.</summary>
    public abstract void SetDefaultPlayerScale(PlayerMgr playerMgr);

    void INetworkedMatch.CancelPlayerActs() => ListWorldPlayer.ForEach(player => player.Cancel());

    void INetworkedMatch.ReleaseEffects() => GameEffectManager.Instance.ReleaseChildren();

    void INetworkedMatch.ClearProjectilesAndBuffs()
    {
        ProjectileMgr.Instance.DestroyAll();
        foreach (var player in ListWorldPlayer)
        {
            player.RemoveAllState();
            player.RemoveAllBuffs();
            player.PlayerFire.Bow.ArrowBuffs.Clear();
            player.PlayerFire.Bow.BowSkill?.Restore();
        }
    }

    protected abstract void SetDefaultPlayerPos(PlayerMgr playerMgr);

    /// <summary>Tells an archer the stretch of ground that it may walk.</summary>
    protected abstract void SetGroundPos(PlayerMgr playerMgr);

    private static void RemoveComputerControl(PlayerMgr player) =>
        player.ObjAIController.Get<BasePlayerController>()?.UnEquiped();

    private void SpawnPlayers()
    {
        MyPlayerMgr = GameResourceManager.LoadAndCreate<PlayerMgr>(PlayerPath, Scene.ObjectRoot);
        OtherPlayerMgr = GameResourceManager.LoadAndCreate<PlayerMgr>(PlayerPath, Scene.ObjectRoot);
        SetPlayer(MyPlayerMgr, isMine: true);
        SetPlayer(OtherPlayerMgr, isMine: false);

        // After the set-up, which dresses every archer in its own skin.
        if (Game.isMyReconnect)
            MyPlayerMgr.SetPlayerSkin(E_SKIN.DISCONNECTED, E_CAMP.ANGEL, isMine: true);
    }

    private void SetPlayer(PlayerMgr playerMgr, bool isMine)
    {
        var record = Game.GetInfoes(isMine);
        if (isMine && OptionTable.Instance.OnAbilities)
            record.abilities = OptionTable.Instance.Abilities.Copy();

        playerMgr.SetSide(isLeft: isMine == Game.WasMaster());
        playerMgr.IsMine = isMine;
        SetViewID(playerMgr.View, isMine);
        playerMgr.Initialize(E_TARGET_PRIORITY.UNIT, record.abilities);
        playerMgr.PlayerFire.Initialize(record.bow.ID, record.bow.Upgrade, isMine);
        SetGroundPos(playerMgr);
        if (!IsResuming)
        {
            SetDefaultPlayerPos(playerMgr);
            SetDefaultPlayerScale(playerMgr);
        }

        playerMgr.SkillSet.EquipSkill(record.skillInfos);
    }
}
