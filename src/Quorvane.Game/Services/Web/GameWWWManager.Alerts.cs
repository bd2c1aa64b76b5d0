using Quorvane.Online.Auth;
using Quorvane.Online.Web;

namespace Quorvane.Game.Services.Web;

// The alerts with which the online services end or hold the game.
public sealed partial class GameWWWManager
{
    public static void OnClickAlertBoxConfirmBtn() => App.Quit();

    public static void OnClickSupport()
    {
        WebPages.RefreshSupportDetails();
        WebPages.OpenSupport();
    }

    public void SpawnAlertBoxNetworkDisconnet()
    {
        Log.Warning("The server cannot be reached.");
        // TODO(wire) SystemPopupMgr: SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.ALERT_DISCONNECT_NETWORK, null, OnClickAlertBoxConfirmBtn, null);
    }

    public void SpawnAlertBoxBen()
    {
        Log.Warning("The account is banned.");
        // TODO(wire) SystemPopupMgr: SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.ALERT_BEN, null, OnClickSupport, null);
    }

    /// <summary>Quits without waiting for the player: this copy's memory is stale, and any save would undo the other's.</summary>
    public void SpawnAlertBoxDuplicatelogin()
    {
        Log.Warning("The account has signed in elsewhere.");
        CloudAuth.SignOut();
        // TODO(wire) SystemPopupMgr: SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.ALERT_DUPLICATE_LOGIN, null, OnClickAlertBoxConfirmBtn, null);
        Time.Scale = 0;
        App.Quit();
    }
}
