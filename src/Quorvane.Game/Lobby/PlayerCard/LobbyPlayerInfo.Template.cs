/*
 * Lays out the player's card. The labels, bar, rank emblem and tags already exist as fields of the
 * popup, so Build only places them in the window and attaches the popup to the screen; their
 * contents come later from SetPlayerInfoes.
 */
namespace Quorvane.Game.Lobby.PlayerCard;

public sealed partial class LobbyPlayerInfo
{
    [Template(Path)]
    private static SceneObject Build()
    {
        var popup = new LobbyPlayerInfo();
        // As high as the grid beside it: six tags in two columns make three rows, 3 × 136 + 2 × 16
        // = 440.
        var standing = Kit.Well(
            410,
            440,
            Kit.Rays(Theme.Accent.WithAlpha(0.2f), 330).At(0, 66),
            Kit.Glow(Theme.Accent.WithAlpha(0.3f), 300).At(0, 66),
            popup.rank.At(0, 76),
            popup.rankProgressBar.Containing(popup.rankQuantityTextField.Stretched()).Anchored(Anchor.Bottom, 0, 24)
        );
        var window = Kit.Window(
            Kit.Title("my_title"),
            1400,
            810,
            popup.Identity().Anchored(Anchor.Top, 0, -90),
            standing.Anchored(Anchor.BottomLeft, 48, 50),
            Layout.Grid("Stats", 2, UI_PlayerInfoTag.Size, 16, popup.tags).Anchored(Anchor.BottomRight, -48, 50),
            Kit.CloseButton(popup.Dismiss)
        );
        return Kit.Screen(Kit.Dim(), window).With(popup);
    }

    /// <summary>
    /// The strip across the top, 1304 wide, which leaves 48 on both sides of the 1400 window. The
    /// code's track ends at 212 + 560 = 772, just before the copy button at 786.
    /// </summary>
    private Image Identity() =>
        Kit.Tile(
            1304,
            210,
            Kit.Well(166, 166, portrait.At(0, 8)).Anchored(Anchor.Left, 22),
            nameTextField.Aligned(Anchor.Left).Sized(500, 80).Anchored(Anchor.TopLeft, 216, -22),
            Kit.Track(560, 56, userCodeTextField.Stretched(20, 0, 20, 0)).Anchored(Anchor.BottomLeft, 212, 32),
            Kit.IconButton("copy", Hue.Steel, 72).Anchored(Anchor.BottomLeft, 786, 20).OnClick(OnClickCopyCodeButton),
            Kit.Button("button_name_change", Hue.Gold, 330, 88)
                .Anchored(Anchor.TopRight, -24, -20)
                .OnClick(() => PopupChangeName.SpawnPopup()),
            Kit.Track(300, 60, hpAmountTextField.Stretched(), Kit.Icon("icons/heart", 76).CenteredOn(Anchor.Left, 12))
                .Anchored(Anchor.BottomRight, -26, 26)
        );
}
