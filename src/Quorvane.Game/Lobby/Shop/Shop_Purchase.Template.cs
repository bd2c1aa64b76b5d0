/*
 * Lays out the purchase popup and holds the controls that the rest of the class fills. Build puts
 * the item's picture, name and amount into a well on the left, the card facts and the stone odds
 * on the right, and the price on the buy button. The window starts folded at CLOSE_INFO_SIZE;
 * Unfold later resizes the frame and the button and fades the right side in.
 */
namespace Quorvane.Game.Lobby.Shop;

public sealed partial class Shop_Purchase
{
    private const float FrameHeight = 830;
    private const float ButtonHeight = 116;
    private const float InfoWidth = 530;

    private readonly Image glow = Kit.Glow(Color.White, 460);
    private readonly Image imageRewardIcon = Kit.Icon(sprite: null, 300);
    private readonly Image imageCardIcon = Kit.Icon(sprite: null, 180);
    private readonly Label textTitle = Kit.Label(size: 42).Named("Title");
    private readonly Label textKind = Kit.Label(size: 30).Named("Kind");
    private readonly Label textAmount = Kit.Label(size: 60).Named("Amount");
    private readonly PriceTag price = PriceTag.Of(48);
    private readonly CardProgress cardProgress = CardProgress.Of(width: 260);
    private readonly CanvasGroup canvasGroupInfo = new();
    private readonly Button_QVN purchaseButton = Kit.Button(
        "Buy",
        Hue.Gold,
        ClosedButtonWidth,
        ButtonHeight,
        content: []
    );
    private readonly Button_QVN infoButton = Kit.RoundButton("info", Hue.Blue, 80);
    private readonly SceneObject objRightInfo = Layout.Column("Facts", 8);
    private readonly SceneObject objRightStele = Layout.Column("Odds", 12);
    /// <summary>
    /// Facts are assigned by position: the first three go to plain lines, the fourth to the row
    /// with a description.
    /// </summary>
    private readonly CardTag_UI[] tags =
    [
        CardTag_UI.Line(InfoWidth),
        CardTag_UI.Line(InfoWidth),
        CardTag_UI.Line(InfoWidth),
        CardTag_UI.Described(InfoWidth, 256),
    ];
    /// <summary>
    /// SetInfo addresses these rows by index, so the order must stay normal, rare, heroic,
    /// legendary; otherwise odds appear under the wrong grade.
    /// </summary>
    private readonly OddsRow[] oddsRows =
    [
        new(E_GRADE_TYPE.NORMAL),
        new(E_GRADE_TYPE.RARE),
        new(E_GRADE_TYPE.HEROIC),
        new(E_GRADE_TYPE.LEGENDARY),
    ];
    /// <summary>
    /// Set near the end of Build, because the window is composed of the other controls. Unfold
    /// resizes it, so it must not run earlier.
    /// </summary>
    private Image frame = null!;

    [Template(Path)]
    private static SceneObject Build()
    {
        var popup = new Shop_Purchase();
        // Anchored to the top left below, the well stays in place while the window widens. It ends
        // at 40 + 500 = 540, inside the folded width of 580.
        var item = Kit.Well(
            500,
            568,
            Kit.Rays(Color.White.WithAlpha(0.16f), 460).At(0, 10),
            popup.glow.At(0, 10),
            popup.imageRewardIcon.At(0, 10).Containing(popup.imageCardIcon),
            popup.textTitle.Spanning(Anchor.Top, 60, -20, 20),
            popup.textKind.Spanning(Anchor.Top, 42, -78, 20),
            popup.textAmount.At(0, -160),
            popup.cardProgress.At(0, -232),
            popup.infoButton.Anchored(Anchor.BottomRight, -16, 14).OnClick(popup.OnClickToInfoButton)
        );
        // The explanatory paragraph comes first, then the grades in array order.
        popup
            .objRightStele.Containing(Kit.Paragraph("shop_odds", 26).Sized(InfoWidth, 88).Colored(Theme.SoftText))
            .Containing(popup.oddsRows.Select(row => row.Build()));

        // The clip uncovers the facts as the window widens.
        var facts = Node.Rect(
                "Info",
                popup.objRightInfo.Containing(popup.tags).Anchored(Anchor.TopLeft),
                popup.objRightStele.Anchored(Anchor.TopLeft)
            )
            .Stretched(CLOSE_INFO_SIZE - 10, 76, 10, 170)
            .With(new RectClip(), popup.canvasGroupInfo);
        popup.frame = Kit.Window(
            Kit.Title("shop_buy"),
            CLOSE_INFO_SIZE,
            FrameHeight,
            item.Anchored(Anchor.TopLeft, 40, -76),
            facts,
            popup
                .purchaseButton.Carrying(popup.price.At(0, 5))
                .Anchored(Anchor.Bottom, 0, 44)
                .Sounding("Common_Button_Buy")
                .OnClick(popup.OnClickToPurchase),
            Kit.CloseButton(popup.Dismiss)
        );
        return Kit.Screen(Kit.Dim(), popup.frame).With(popup);
    }

    /// <summary>The chance that a stone holds cards of one grade, and how many it then holds.</summary>
    private sealed class OddsRow(E_GRADE_TYPE grade)
    {
        private readonly Label name = Kit.Label(size: 32).Aligned(Anchor.Left);
        private readonly Label ratio = Kit.Label(size: 36).Aligned(Anchor.Right);
        private readonly Label count = Kit.Label(size: 30);

        /// <summary>
        /// Places the row's own labels in the tile, with the card count inside the square in the
        /// grade's colour. Show can change the texts later without building again.
        /// </summary>
        public Image Build() =>
            Kit.Tile(
                InfoWidth,
                105,
                Kit.SquareFrame(Hue.Of(grade), 82).Containing(count.Stretched(4)).Anchored(Anchor.Left, 14, 2),
                name.Sized(260, 50).Anchored(Anchor.Left, 114, 2),
                ratio.Sized(130, 50).Anchored(Anchor.Right, -24, 2)
            );

        /// <summary>
        /// Both values are displayed as the texts they arrive as, with no calculation or formatting
        /// here.
        /// </summary>
        public void Show(string chance, string cards)
        {
            name.ShowGrade(grade);
            (ratio.Text, count.Text) = (chance, cards);
        }
    }
}
