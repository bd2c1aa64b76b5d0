namespace Quorvane.Game.Services.Notices;

/// <summary>The operator's record of which versions may play, and of the current notice and patch notes.</summary>
public sealed class Maintenance
{
    /// <summary>Version codes below this must update.</summary>
    public int FORCE_UPDATE_AOS;
    public int FORCE_UPDATE_IOS;
    public int IOS_TCP;

    /// <summary>Version codes up to and including this are kept out.</summary>
    public int URGENT_AOS;
    public int URGENT_IOS;
    public int PATCH_NOTE_VER;
    public NoticeInfo NOTICE_INFO = new();

    public int GetForceUpdateVer() => FORCE_UPDATE_AOS;

    public int GetUrgentVer() => URGENT_AOS;

    public int GetIOSTCPVer() => -1;
}
