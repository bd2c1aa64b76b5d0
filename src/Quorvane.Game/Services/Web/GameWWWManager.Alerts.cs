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
        // A lost network is noticed in several places at once, and one box is enough.
        SystemPopupMgr.CloseAllAlertBox(E_SYSTEM_ALERT_TYPE.ALERT_DISCONNECT_NETWORK);
        SystemPopupMgr.SpawnSystemAlert(
            E_SYSTEM_ALERT_TYPE.ALERT_DISCONNECT_NETWORK,
            confirm: OnClickAlertBoxConfirmBtn
        );
    }

    public void SpawnAlertBoxBen() =>
        SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.ALERT_BEN, confirm: OnClickSupport);

    /// <summary>Quits without waiting for the player: this copy's memory is stale, and any save would undo the other's.</summary>
    public void SpawnAlertBoxDuplicatelogin()
    {
        Log.Warning("The account has signed in elsewhere.");
        CloudAuth.SignOut();
        SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.ALERT_DUPLICATE_LOGIN, confirm: OnClickAlertBoxConfirmBtn);
        Time.Scale = 0;
        App.Quit();
    }
}
