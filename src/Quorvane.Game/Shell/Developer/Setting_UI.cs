/*
 * Shows and hides the settings, user info, notice and naming panels, and runs the online work
 * behind them: reading notices, saving a name and linking an account. The notices are read when
 * their panel opens, until one read succeeds; the spawned rows then serve later openings.
 */
using Quorvane.Online.Auth;
using Quorvane.Online.Database;

namespace Quorvane.Game.Shell.Developer;

/// <summary>The click handlers of the first settings panel, which no screen uses any more.</summary>
public sealed class Setting_UI : Component
{
    /// <summary>
    /// Set only after a successful read, so a failed one is tried again at the next opening.
    /// </summary>
    private bool isCreateNotice;

    public required SceneObject SettingPanel { get; init; }
    public required SceneObject UserInfoPanel { get; init; }
    public required SceneObject NoticePanel { get; init; }
    public required Template NoticePref { get; init; }
    public required Transform NoticeParent { get; init; }
    public required Label ConnectText { get; init; }
    public required SceneObject NamingPanel { get; init; }
    public required TextField NamingInput { get; init; }

    /// <summary>
    /// Having no user at all counts as not linked, just like an anonymous one.
    /// </summary>
    private static bool IsLinked => CloudAuth.CurrentUser is { IsAnonymous: false };

    public void ShowSettings(bool isOpen) => SettingPanel.SetActive(isOpen);

    public void ShowUserInfo(bool isOpen) => UserInfoPanel.SetActive(isOpen);

    public void ShowNaming(bool isOpen) => NamingPanel.SetActive(isOpen);

    public async Task OpenNotices()
    {
        NoticePanel.SetActive(true);
        if (isCreateNotice)
            return;

        var notices = await CloudDatabase.Main.At("Notices").TryReadAsync();
        Log.Info(notices is null ? "Get notice failed" : "Get notice completed");
        // The flag is tested again because two quick openings can both be waiting for a read, and
        // the later one would spawn every notice twice. The component may also have been destroyed
        // meanwhile.
        if (notices is null || isCreateNotice || !this.Exists())
            return;

        isCreateNotice = true;
        foreach (var notice in notices.As<List<Notice>>() ?? [])
            NoticePref.Spawn(NoticeParent).Require<Notice_UI>().SetNotice(notice);
    }

    public async Task SubmitName()
    {
        await UserInfoMgr.Instance.SetName(NamingInput.Text);
        // The panel may be gone by the time the name is saved.
        NamingPanel.OrNull()?.SetActive(false);
    }

    public async Task Link()
    {
        if (!IsLinked)
            Log.Info($"Platform sign-in: {await PlatformAccount.AuthenticateAsync()}");
    }

    protected override void OnCreate() => NamingInput.Accepts = static letter => letter.Value != ' ';

    protected override void OnEnable() => ConnectText.Text = IsLinked ? "Linked" : "Is Not Linked";
}
