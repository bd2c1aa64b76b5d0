/*
 * Builds the popup's tree of nodes: a dimmed screen and a window with two offers side by side, one
 * point for a video and several for soul stones. The popup object is created first, because its
 * label and click handlers are wired into the buttons, and it is attached to the finished screen
 * at the end. Offer draws each tile and PriceButton the button inside it.
 */
namespace Quorvane.Game.Lobby.Stamina;

public sealed partial class PopupStaminaCharge
{
    [Template(Path)]
    private static SceneObject Build()
    {
        var popup = new PopupStaminaCharge();
        var price = Kit.Label(size: 40).Showing($"{StaminaManager.STAMINA_PRICE}");
        // The video button receives the popup's own textADSCount, so the text that Initialize sets
        // later appears on it. The other price is a constant and is written once.
        var offers = Layout.Row(
            "Offers",
            30,
            Offer(
                "stamina_video",
                1,
                PriceButton("Video", Hue.Teal, "video", popup.textADSCount).OnClick(popup.OnClickToAdvertising)
            ),
            Offer(
                "stamina_refill",
                StaminaManager.STAMINA_PRICE_COUNT,
                PriceButton("Refill", Hue.Gold, "soulstone", price).OnClick(popup.OnClickToPrice)
            )
        );
        return Kit.Screen(
                Kit.Dim(),
                Kit.Window(
                    Kit.Title("stamina_title"),
                    1000,
                    760,
                    Kit.Paragraph("stamina_info").Sized(860, 90).Anchored(Anchor.Top, 0, -76),
                    offers.Anchored(Anchor.Bottom, 0, 54),
                    Kit.CloseButton(popup.Dismiss)
                )
            )
            .With(popup);
    }

    private static Button_QVN PriceButton(string name, Hue hue, string icon, Label amount) =>
        Kit.Button(name, hue, 340, 112, Kit.Amount(Kit.Icon($"icons/{icon}", 64), amount).At(0, 5))
            .Sounding("Common_Button_Buy");

    /// <summary>A tile with a fan of as many bolts as it gives.</summary>
    private static Image Offer(string key, int points, Button_QVN button)
    {
        // Centres the fan on zero: 5 points give sides -2 to 2, and 1 point gives just 0, an
        // upright bolt of size 170. Side 2 gets size 126, position (124, -32) and a rotation of
        // -26. The outermost bolts come first and the middle one last.
        var bolts = Enumerable
            .Range(0, points)
            .Select(index => index - (points - 1) / 2f)
            .OrderByDescending(MathF.Abs)
            .Select(side =>
                Kit.Icon("icons/stamina", 170 - 22 * MathF.Abs(side))
                    .At(side * 62, -8 * side * side)
                    .Rotated(side * -13)
            );
        return Kit.Tile(
            420,
            520,
            Node.Rect(
                    "Bolts",
                    Kit.Rays(Theme.Accent.WithAlpha(0.3f), 330),
                    Kit.Glow(Theme.Accent.WithAlpha(0.45f), 300)
                )
                .Containing(bolts)
                .At(0, 50),
            Kit.Label(key, 34).Spanning(Anchor.Top, 56, -20, 20),
            Kit.Label(size: 56).Showing($"+{points}").Colored(Theme.Accent).At(0, -72),
            button.Anchored(Anchor.Bottom, 0, 28)
        );
    }
}
