namespace Quorvane.Game.Shell.Messages;

/// <summary>Shows toasts, alert boxes and tutorial texts. Without a parent they outlive the scene.</summary>
public static class SystemPopupMgr
{
    /// <summary>A kind's template is at this path and the kind's name.</summary>
    public const string PATH_TEXT_SYSTEM_POPUP = "Prefabs/SystemPopups/SystemPopup";

    private static readonly List<SystemPopup> Live = [];

    /// <summary>The messages on the screen, oldest first.</summary>
    public static IReadOnlyList<SystemPopup> SystemPopups
    {
        get
        {
            Live.RemoveAll(static popup => popup.IsDestroyed);
            return Live;
        }
    }

    public static SystemPopupText SpawnSystemText(E_SYSTEM_TEXT_TYPE type, float duration = 1) =>
        SpawnSystemText(TextTable.Text($"toast_{type.ToKey()}"), duration);

    /// <summary>
    /// A toast that already says the same stays where it is and starts its time again, so that a reason that recurs,
    /// such as a key typed past a name's limit, never piles up copies of itself.
    /// </summary>
    public static SystemPopupText SpawnSystemText(string text, float duration = 1)
    {
        var info = new SystemPopupInfo(text) { Duration = duration };
        if (SystemPopups.OfType<SystemPopupText>().FirstOrDefault(toast => toast.Says(text)) is { } showing)
        {
            showing.Renew(info);
            return showing;
        }

        AudioManager.Instance.PlayOneShot("Common_UI_Toast");
        return (SystemPopupText)SpawnSystemPopup(E_SYSTEM_POPUP.TEXT, info)!;
    }

    public static SystemPoupAlertBox SpawnSystemAlert(
        E_SYSTEM_ALERT_TYPE type,
        Action? close = null,
        Action? confirm = null,
        Action? cancel = null
    )
    {
        var name = type.ToKey();
        var info = new SystemPopupInfoAlertBox(
            TextTable.Text($"alertbox_title_{name}"),
            TextTable.Text($"alertbox_contents_{name}")
        )
        {
            Type = StyleOf(type),
            CallbackOnClickCloseBtn = close,
            CallbackOnClickConfirmBtn = confirm,
            CallbackOnClickCancelBtn = cancel,
        };
        return (SystemPoupAlertBox)SpawnSystemPopup(E_SYSTEM_POPUP.ALERTBOX, info, (int)type)!;
    }

    /// <summary>Null for a kind that is no message.</summary>
    public static SystemPopup? SpawnSystemPopup(
        E_SYSTEM_POPUP kind,
        SystemPopupInfo info,
        int id = (int)E_SYSTEM_ALERT_TYPE.NONE,
        INode? parent = null
    )
    {
        if (kind is <= E_SYSTEM_POPUP.NONE or >= E_SYSTEM_POPUP.END)
        {
            Log.Error($"{kind} is no kind of system popup.");
            return null;
        }

        var popup = SpawnTextSystemPopup(kind, parent);
        popup.Initialize(info, id);
        popup.EnabledEscape = kind != E_SYSTEM_POPUP.ALERTBOX;
        return popup;
    }

    public static void CloseAllAlertBox(E_SYSTEM_ALERT_TYPE type)
    {
        foreach (var box in SystemPopups.OfType<SystemPoupAlertBox>().Where(box => box.ID == (int)type).ToList())
            box.Dismiss();
    }

    public static void RemoveSystemPopup(SystemPopup popup) => Live.Remove(popup);

    private static SystemPopup SpawnTextSystemPopup(E_SYSTEM_POPUP kind, INode? parent)
    {
        var path = $"{PATH_TEXT_SYSTEM_POPUP}{(kind == E_SYSTEM_POPUP.CHECKBOX ? E_SYSTEM_POPUP.ALERTBOX : kind)}";
        var popup = GameResourceManager.LoadAndCreate<SystemPopup>(path, parent ?? BaseScene.DontDestroyRoot);
        foreach (var older in SystemPopups.Where(other => other.GetType() == popup.GetType()))
            older.OnStack();
        Live.Add(popup);
        return popup;
    }

    private static E_SYSTEM_POPUP StyleOf(E_SYSTEM_ALERT_TYPE type) =>
        type switch
        {
            E_SYSTEM_ALERT_TYPE.ALERT_QUIT_GAME => E_SYSTEM_POPUP.CHECKBOX,
            >= E_SYSTEM_ALERT_TYPE.ALERT_DISCONNECT_NETWORK and <= E_SYSTEM_ALERT_TYPE.ALERT_BEN =>
                E_SYSTEM_POPUP.ALERTBOX,
            _ => E_SYSTEM_POPUP.NONE,
        };
}
