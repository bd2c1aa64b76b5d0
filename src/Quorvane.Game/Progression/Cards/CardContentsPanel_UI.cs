/*
 * Lays out the scrolling list of a card screen as one column: a hint for an empty collection, the
 * grid of owned cards, then a heading and the grid of obtainable ones. Of builds it for a bow or a
 * skill screen, but leaves both grids empty; cards are put under ActivePanel and DisablePanel from
 * outside. HideEmptySections looks at what the grids hold at that moment, so it has to be called
 * again after their cards change.
 */
namespace Quorvane.Game.Progression.Cards;

/// <summary>The collection's list: the cards owned, and under them those still to be found.</summary>
public sealed class CardContentsPanel_UI : Component
{
    /// <summary>
    /// Five cards of 164 and four gaps of 12 make 868, which just fits the ListWidth of 870. A
    /// change to one of these numbers needs the others checked.
    /// </summary>
    private const int Columns = 5;
    private const float Gap = 12;
    private const float ListWidth = 870;

    private SceneObject gettableHeading = null!;
    private Label emptyHint = null!;

    /// <summary>
    /// A row is 196 high here, the card's 188 and 8 to spare. The obtainable cards below get
    /// shorter rows of 156.
    /// </summary>
    public Transform ActivePanel { get; } = Section("Owned", CardItemFrame_UI.Size.Y + 8);
    public Transform DisablePanel { get; } = Section("Obtainable", 156);
    public SkillPanelScroll_UI Scroll { get; private set; } = null!;

    public static CardContentsPanel_UI Of(CardItemMgr_UI screen)
    {
        var gettable = screen.CardType == E_CARD_TYPE.BOW ? "deck_obtainablebow" : "deck_obtainableskill";
        var panel = new CardContentsPanel_UI
        {
            emptyHint = Kit.Paragraph("deck_no_spare_cards").Colored(Theme.SoftText).Sized(ListWidth - 80, 150),
            gettableHeading = Layout.Column(
                "Heading",
                4,
                Kit.Divider(ListWidth),
                Kit.Label(gettable, 32).Colored(Theme.SoftText).Sized(ListWidth, 52)
            ),
        };

        // The spacer at the end is the popup's Reach less half a card (94). It lets the last row
        // scroll up far enough for a menu opened on it to show.
        var content = Layout.Column(
            "Cards",
            Gap,
            Node.Rect("Headroom").Sized(ListWidth, 4),
            panel.emptyHint,
            panel.ActivePanel,
            panel.gettableHeading,
            panel.DisablePanel,
            Node.Rect("RoomForMenu").Sized(ListWidth, CardItemPopUp_UI.Reach - CardItemFrame_UI.Size.Y / 2)
        );
        var list = Kit.ScrollList(content, out var view).Stretched(24, 112, 24, 24);
        panel.Scroll = view.Object.Add(new SkillPanelScroll_UI(screen, view));

        // CardInfoPopUp_UI takes its size and place from the same rectangle, which is why its
        // sheet covers this panel exactly.
        var area = CardItemMgr_UI.ListArea;
        return Kit.Panel(
                area.Width,
                area.Height,
                Kit.Label("deck_collection", 42).Aligned(Anchor.Left).Anchored(Anchor.TopLeft, 36, -28),
                SkillSortingButton_UI.Of(screen).Anchored(Anchor.TopRight, -26, -24),
                list
            )
            .Named("Collection")
            .Object.Add(panel);
    }

    /// <summary>
    /// The two conditions are opposite: the hint appears when no card is owned, the heading when at
    /// least one card is still obtainable.
    /// </summary>
    public void HideEmptySections()
    {
        emptyHint.SetActive(!ShowsAny(ActivePanel));
        gettableHeading.SetActive(ShowsAny(DisablePanel));
    }

    private static bool ShowsAny(Transform section) => section.GetInChildren<CardItem_UI>() is not null;

    private static Transform Section(string name, float rowHeight) =>
        Layout.Grid(name, Columns, CardItemFrame_UI.Size.WithY(rowHeight), Gap).Transform;
}
