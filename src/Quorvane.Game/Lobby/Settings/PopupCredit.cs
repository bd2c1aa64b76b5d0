/*
 * Shows a full-screen page of thanks with one card for each entry of a fixed table. SpawnPopup
 * finds the template by its path, Build makes the cards from the table, and a tap area dismisses
 * the popup.
 */
namespace Quorvane.Game.Lobby.Settings;

/// <summary>What the game is built with. A tap anywhere closes it.</summary>
public sealed class PopupCredit : GamePopup
{
    /// <summary>
    /// Used both to register Build and to spawn the popup, so the two cannot drift apart.
    /// </summary>
    private const string PATH = "Prefabs/Lobby/Popup/PopupCredit";

    /// <summary>
    /// Key is a text key for the card's heading, while Libraries is displayed as written, one name
    /// to a line. A new entry adds a card without further code.
    /// </summary>
    private static readonly (string Icon, string Key, string Libraries)[] Thanks =
    [
        ("settings", "credit_platform", ".NET\nSDL\nSDL3-CS"),
        ("skins", "credit_drawing", "Skia\nSkiaSharp\nSvg.Skia"),
        ("globe", "credit_network", "LiteNetLib\nMessagePack"),
        ("shield", "credit_server", "ASP.NET Core\nSQLite"),
    ];

    public static PopupCredit SpawnPopup() => Spawn<PopupCredit>(PATH);

    [Template(PATH)]
    private static SceneObject Build()
    {
        var popup = new PopupCredit();
        // The query is lazy: the panels are made when the row below enumerates it, and a second
        // enumeration would make a second set.
        var cards = Thanks.Select(thanks =>
            Kit.Panel(
                380,
                350,
                Kit.Icon($"icons/{thanks.Icon}", 92).Anchored(Anchor.Top, 0, -24),
                Kit.Label(thanks.Key, 32).Colored(Theme.Accent).Sized(340, 48).At(0, 28),
                Kit.Paragraph().Showing(thanks.Libraries).Aligned(Anchor.Top).Sized(340, 150).At(0, -82)
            )
        );
        return Kit.Screen(
                Backdrop.Of(E_BACKGROUND.PURPLE),
                Kit.Rays(Theme.Accent.WithAlpha(0.14f), 1000).At(0, 290),
                Kit.Icon("title/logo", 900).At(0, 290),
                Kit.Label("credit_thanks", 36).Sized(1600, 56).At(0, 44),
                Layout.Row("Libraries", 24, cards).At(0, -190),
                Kit.Label("reward_tap_to_close", 30).Sized(800, 48).At(0, -450).With(new Pulse()),
                Kit.TapArea("Credits").OnClick(popup.Dismiss)
            )
            .With(new FadeIn(), popup);
    }
}
