/*
 * Builds the patch note window around the labels that the popup already owns. Build also sets the
 * two arrows and the scroll view, which the popup needs before it can show a note.
 */
namespace Quorvane.Game.Lobby.Notices;

public sealed partial class PopupPatchNote
{
    [Template(Path)]
    private static SceneObject Build()
    {
        var popup = new PopupPatchNote();
        // The notes are counted from the newest, so the left arrow steps down to a newer one and
        // the right arrow up to an older one.
        popup.button_L = Kit.RoundButton("arrow_left", Hue.Blue).Named("Newer").OnClick(() => popup.Turn(-1));
        popup.button_R = Kit.RoundButton("arrow_right", Hue.Blue).Named("Older").OnClick(() => popup.Turn(1));

        var page = Node.Rect(
            "Note",
            Kit.Icon("icons/quest", 92).Anchored(Anchor.TopLeft),
            popup.titleTextField.Aligned(Anchor.Left).Sized(790, 92).Anchored(Anchor.TopLeft, 108),
            Kit.Track(190, 56, popup.versionTextField.Stretched(12, 0, 12, 0)).Anchored(Anchor.TopRight, 0, -18),
            Kit.ScrollList(Kit.Page(popup.contentsTextField, 1120), out popup.scroll).Stretched(0, 104, 0, 0)
        );
        // The canvas group sits on the page alone, so title, version and text fade together while
        // the counter and the arrows stay visible.
        var window = Kit.Window(
            Kit.Title("lobby_menu_patch"),
            1220,
            800,
            page.Stretched(50, 76, 50, 150).With(popup.texts),
            Kit.Track(180, 60, popup.counterTextField.Stretched()).CenteredOn(Anchor.Bottom, 0, 86),
            popup.button_L.CenteredOn(Anchor.Bottom, -160, 84),
            popup.button_R.CenteredOn(Anchor.Bottom, 160, 84),
            Kit.CloseButton(popup.OnClose)
        );
        return Kit.Screen(Kit.Dim(), window).Hidden().With(popup);
    }
}
