/*
 * Lays a dimmed blocker and an optional spinner over the screen. In the lobby, Initialize also
 * locks the escape key with this popup's object as the key, and Release unlocks it with the same
 * object.
 */
namespace Quorvane.Game.Shell.Popups;

/// <summary>Keeps the player's hands off the screen while the server is asked. <see cref="LobbyScene"/> shows it.</summary>
public sealed class PopupWait : GamePopup
{
    public const string Path = "Prefabs/Lobby/Popup/PopupWait";

    public required SceneObject ObjIconRoot { private get; init; }
    public required Image ImageBackground { private get; init; }

    public void Initialize(bool showIcon, bool showBackground)
    {
        if (SceneLoading.CurrentScene == E_SCENE_TYPE.LobbyScene)
            LobbyScene.InstanceLobby?.LockEscape(Object);
        ObjIconRoot.SetActive(showIcon);
        // The image stays active either way: without a background it turns white at 1% opacity,
        // nearly invisible but still covering the screen.
        ImageBackground.Color = showBackground
            ? OptionTable.Instance.DefualtBackgroundColor
            : Color.White.WithAlpha(0.01f);
    }

    public override void Release()
    {
        base.Release();
        LobbyScene.InstanceLobby?.UnlockEscape(Object);
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var blocker = Kit.Dim();
        var icon = Node.Rect("Icon", Kit.Glow(Theme.Line, 340), Kit.Spinner()).With(new PopIn());
        return Kit.Screen(blocker, icon).With(new PopupWait { ImageBackground = blocker, ObjIconRoot = icon });
    }
}
