namespace Quorvane.Game.Lobby;

// What other screens and scenes ask of the lobby.
public sealed partial class LobbyScene
{
    private static PopupWait? popupWait;

    private readonly GlobalLock lockEscape = new();

    /// <summary>The lobby, or null in any other scene.</summary>
    public static LobbyScene? InstanceLobby => Existing as LobbyScene;

    /// <summary>The intro has left its opening on the screen, for the lobby to close.</summary>
    public static bool IsPassedIntroScene { get; set; }

    public static bool OnPopupWait => popupWait.OrNull() is { Object.ActiveSelf: true };

    /// <summary>Shows or hides the one wait spinner, in any scene.</summary>
    public static void ShowPopupWait(INode root, bool value, bool showIcon = true, bool showBackground = true)
    {
        if (value == OnPopupWait)
            return;

        if (value)
        {
            popupWait = GameResourceManager.LoadAndCreate<PopupWait>(PopupWait.Path, root);
            popupWait.Initialize(showIcon, showBackground);
        }
        else
        {
            popupWait?.Dismiss();
            popupWait = null;
        }
    }

    /// <summary>Shows the wait spinner for as long as a request takes.</summary>
    public static async Task<T> WaitFor<T>(Task<T> request)
    {
        var root = Instance.PopupRoot;
        ShowPopupWait(root, true);
        try
        {
            return await request;
        }
        finally
        {
            if (root.Exists())
                ShowPopupWait(root, false);
        }
    }

    public void ShowPopupWait(bool value, bool showIcon = true, bool showBackground = true) =>
        ShowPopupWait(PopupRoot, value, showIcon, showBackground);

    public bool IsEscapeLocked => lockEscape.IsLock;

    public void LockEscape(SceneObject holder) => lockEscape.Lock(holder);

    public void UnlockEscape(SceneObject holder) => lockEscape.Unlock(holder);
}
