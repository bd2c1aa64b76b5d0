namespace Quorvane.Game.Lobby.Main;

// What the main screen's buttons open.
public sealed partial class LobbyUIManager
{
    /// <summary>The match panel that was opened last.</summary>
    public MatchWaitPanel_UI? PVPMatchPanel { get; private set; }

    /// <summary>The hunt screen, once it has been opened.</summary>
    public Hunt_Info_rework? HuntInfo { get; private set; }

    public void OpenPvpPanel()
    {
        PrepareForMatch();
        PVPMatchPanel = GameResourceManager.LoadAndCreate<MatchWaitPanel_UI>(MatchWaitPanel_UI.Path, PVPRoot);
        PVPMatchPanel.Initialize();
        PVPMatchPanel.Open();
    }

    public void OpenHuntPanel()
    {
        PrepareForMatch();
        HuntInfo = GameResourceManager.LoadAndCreate<Hunt_Info_rework>(Hunt_Info_rework.Path, PVPRoot);
        HuntInfo.Initialize();
        HuntInfo.Open();
    }

    public void OnClickTeamBattelButton() => AnnounceComingMode();

    public void OnClickRaidButton() => AnnounceComingMode();

    /// <summary>Forgets the last match, and publishes the loadout that an opponent will read.</summary>
    private static void PrepareForMatch()
    {
        DatabaseMgr.Instance.gameData.DeleteGameData();
        Account.SaveBattleData().Forget();
    }

    private static void AnnounceComingMode()
    {
        Account.SaveBattleData().Forget();
        SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_UPDATESOON);
    }
}
