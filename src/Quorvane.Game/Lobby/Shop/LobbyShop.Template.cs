/*
 * Builds the shop's screen: a sideways scroll view around the strip of pages, a heading with the
 * restock timer, a close button and a bar of page buttons. Buttons, scroll view and close button
 * are wired to one LobbyShop object, which is then attached to the screen. The pages are not made
 * here; they are loaded onto the strip when the shop is initialized.
 */
namespace Quorvane.Game.Lobby.Shop;

public sealed partial class LobbyShop
{
    private const float BarHeight = 132;

    /// <summary>
    /// Holds the pages as children. The shop glides by changing this rectangle's position and
    /// resizes it whenever the pages are laid out.
    /// </summary>
    private readonly RectTransform strip = Node.Rect("Strip").Rect;
    private readonly TimerUI timerUI = TimerUI.On(Kit.Label(size: 28).Named("RestockTime"));
    private ScrollView scrollView = null!;
    private Shop_BottomButton[] buttons = [];

    [Template(Path)]
    private static SceneObject Build()
    {
        var shop = new LobbyShop();
        // Each button gets SetPageButton as its action, so a tap glides to the page instead of
        // jumping.
        shop.buttons =
        [
            .. EnumNames.Members<E_SHOP_MENU_TYPE>().Select(type => Shop_BottomButton.Build(type, shop.SetPageButton)),
        ];
        shop.scrollView = ScrollView
            .Of(shop.strip, Axes.Horizontal, "Shelves")
            .Stretched(0, BarHeight - 8, 0, BarHeight - 8);
        shop.scrollView.WheelStep = 340;
        // A drag must cancel a running glide, or OnUpdate would go on pulling the strip towards
        // its old target.
        shop.scrollView.DragStarted += () => shop.onLerp = false;
        shop.scrollView.Scrolled += shop.OnScrolled;
        // Anchored to the right edge, so it follows when the strip's width changes. The last page
        // ends LeadOut + PageGap = 1600 before that edge, and this centre lies 750 + 100 = 850
        // before it, clear of the page.
        shop.strip.Anchored(Anchor.Center).Containing(Farewell().CenteredOn(Anchor.Right, -LeadOut / 2 - PageGap));

        return Kit.Screen(
                Backdrop.Of(E_BACKGROUND.PURPLE),
                shop.scrollView,
                Image.Of("shop/awning").Anchored(Anchor.Top).PassThrough(),
                shop.Heading().Anchored(Anchor.TopLeft, 36, -14),
                Kit.IconButton("close", Hue.Red)
                    .Named("Close")
                    .Anchored(Anchor.TopRight, -36, -18)
                    .Sounding("Common_Button_Back")
                    .OnClick(shop.Dismiss),
                Kit.Panel(0, 0).Spanning(Anchor.Bottom, BarHeight + 38, -40, -40),
                Layout.Row("Pages", 14, shop.buttons).Anchored(Anchor.Bottom, 0, 8)
            )
            .With(shop, new FadeIn());
    }

    /// <summary>Fills the end of the strip, behind the last page.</summary>
    private static SceneObject Farewell() =>
        Node.Rect(
            "Farewell",
            Kit.Rays(Theme.Accent.WithAlpha(0.22f), 760).At(0, 40),
            Kit.Icon("atlas/lobby/icon_gold_150000", 300).At(-250, 0),
            Kit.Icon("atlas/lobby/icon_soulstone_10000", 300).At(250, 0),
            Kit.Icon(Hue.Violet.Paint("shop/chest"), 400).At(0, 30),
            Kit.Label("shop_farewell", 40).Wrapping().Sized(800, 120).At(0, -250)
        );

    /// <summary>
    /// Takes in the timer's own label, so the countdown started by Initialize appears here.
    /// </summary>
    private Image Heading() =>
        Kit.Panel(
            690,
            104,
            Kit.Icon("icons/shop", 76).Anchored(Anchor.Left, 20, 2),
            Kit.Title("lobby_shop").Aligned(Anchor.Left).Sized(250, 70).Anchored(Anchor.Left, 108, 3),
            Kit.Icon("icons/clock", 52).Anchored(Anchor.Left, 370, 2),
            Kit.Text("shop_restock", 22)
                .Aligned(Anchor.Left)
                .Colored(Theme.SoftText)
                .Sized(240, 32)
                .Anchored(Anchor.Left, 432, 20),
            timerUI.TimeTextField.Aligned(Anchor.Left).Sized(240, 40).Anchored(Anchor.Left, 432, -13)
        );
}
