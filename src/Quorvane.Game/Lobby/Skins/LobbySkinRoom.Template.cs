/*
 * Builds the skin room's screen and connects its controls to the other half of the class. The
 * carousel reports page changes, drags, snapping and arrival, and the room answers by changing the
 * page and by stopping or starting particles. The arrows and the submit button are kept in fields,
 * so that the room can reach them after the screen is built.
 */
namespace Quorvane.Game.Lobby.Skins;

public sealed partial class LobbySkinRoom
{
    [Template(Path)]
    private static SceneObject Build()
    {
        var room = new LobbySkinRoom();
        var carousel = room.pageScrollView;
        carousel.PageSpacing = PageSpacing;
        carousel.PageChanged += room.ChangePage;
        carousel.DragStarted += room.OnDragStarted;
        // Particles stop when the carousel starts to snap and `ActiveParticle` runs once it has
        // arrived.
        carousel.Snapping += room.StopAllParticles;
        carousel.Arrived += room.ActiveParticle;

        room.objMoveButton_L = room.Arrow("Previous", "arrow_left", -1);
        room.objMoveButton_R = room.Arrow("Next", "arrow_right", 1);
        // Has to exist before the submit button, which carries it.
        room.objWornMark = Kit.Icon("icons/check", 64).CenteredOn(Anchor.TopRight, -8, -8).Object;
        room.submitButton = Kit.Button("deck_equip", Hue.Gold, 400, 108)
            .Carrying(room.objWornMark)
            .Anchored(Anchor.Bottom, 0, 22)
            .OnClick(room.OnClickToButtonSubmit);
        var light = Node.Rect(
            "Spotlight",
            Kit.Rays(Theme.Accent.WithAlpha(0.2f), 1150),
            Kit.Glow(Theme.Accent.WithAlpha(0.4f), 900),
            Kit.Icon("fx/rune_circle", 660)
                .Colored(Theme.Accent.WithAlpha(0.22f))
                .With(new Spin { DegreesPerSecond = 5 })
        );
        return Kit.Screen(
                UI_BackgroundCamp.Of(),
                light.At(0, 70).With(room.spotlight),
                carousel.Stretched(0, 130, 0, 130),
                Kit.Ribbon(room.textName, 700).Anchored(Anchor.Bottom, 0, 136),
                room.objMoveButton_L,
                room.objMoveButton_R,
                room.submitButton,
                RoomFrame.Header("Skins", room, RoomFrame.Counter("skins", room.textSkinCount))
            )
            .With(new FadeIn(), room);
    }

    /// <summary>
    /// `step` sets both side and direction: -1 places the arrow 430 left of the middle and goes
    /// back one page, 1 does the reverse. `CurrentPage` is read at the click, not when the arrow is
    /// built.
    /// </summary>
    private Button_QVN Arrow(string name, string icon, int step) =>
        Kit.RoundButton(icon, Hue.Blue, 104)
            .Named(name)
            .Sounding("")
            .CenteredOn(Anchor.Bottom, step * 430, 192)
            .OnClick(() => pageScrollView.GoTo(CurrentPage + step));
}
