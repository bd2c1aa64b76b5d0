using Quorvane.Online.Profiles;
using Quorvane.Online.Web;

namespace Quorvane.Game.Services.Notices;

/// <summary>Keeps out versions that may not play, and knows whether the notice and the patch notes have been seen.</summary>
public sealed class MaintenaceMgr : Singleton_Global<MaintenaceMgr>
{
    private const string SeenNotice = "NOTICE_VER";
    private const string SeenPatchNote = "PATCH_NOTE_VER";

    private Maintenance info = new();
    private int currentVer;

    public NoticeInfo NoticeInfo => info.NOTICE_INFO;

    public static void SpawnAlertBoxForceUpdate() =>
        SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.ALERT_LOW_VERSION, confirm: OnClickBtnForceUpdate);

    public static void OnClickBtnForceUpdate()
    {
        WebPages.OpenStore();
        App.Quit();
    }

    public void Initialize(Maintenance record) => (info, currentVer) = (record, OptionTable.Instance.GetVersionCode());

    /// <summary>Whether maintenance stops this version; if so, the alert is up.</summary>
    public bool CheckUrgentNotice()
    {
        if (currentVer > info.GetUrgentVer())
            return false;

        SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.ALERT_URGENT_NOTICE, confirm: App.Quit);
        return true;
    }

    /// <summary>Whether this version is too old; if so, the alert is up.</summary>
    public bool CheckForceUpdate()
    {
        if (currentVer >= info.GetForceUpdateVer())
            return false;

        SpawnAlertBoxForceUpdate();
        return true;
    }

    public bool CheckIOSTCP() => currentVer == info.GetIOSTCPVer();

    public bool IsExistNotice(DateTime now) => NoticeInfo.IsExistNotice(now);

    public bool IsExistNewNotice(DateTime now) => IsExistNotice(now) && IsUnseen(SeenNotice, NoticeInfo.NoticeVer);

    public void SetReadNoticeVersion() => Preferences.Encrypted.Set(SeenNotice, NoticeInfo.NoticeVer);

    public bool IsExistNewPatchNote() => IsUnseen(SeenPatchNote, info.PATCH_NOTE_VER);

    public void SetReadPatchVersion() => Preferences.Encrypted.Set(SeenPatchNote, info.PATCH_NOTE_VER);

    private static bool IsUnseen(string preference, int version) =>
        Preferences.Encrypted.GetInt(preference, -1) < version;
}
