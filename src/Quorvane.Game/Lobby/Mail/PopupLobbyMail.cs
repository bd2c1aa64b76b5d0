/*
 * Shows one mail in a popup: the template method hands the LobbyMail view the popup's own Dismiss,
 * and Release lets go of the base first, then the view.
 */
namespace Quorvane.Game.Lobby.Mail;

/// <summary>An opened mail, over the mailbox.</summary>
public sealed class PopupLobbyMail : GamePopup
{
    public const string Path = "prefabs/lobby/mail/PopupLobbyMail";

    public LobbyMail View { get; private set; } = null!;

    public override void Release()
    {
        base.Release();
        View.Release();
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var popup = new PopupLobbyMail();
        popup.View = LobbyMail.Opened(popup.Dismiss);
        return Kit.Screen(Kit.Dim(), popup.View).With(popup);
    }
}
