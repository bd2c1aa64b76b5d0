/*
 * Builds the card sheet's objects and ties its buttons to the popup. The popup is created first
 * with its labels, frame and tags, because the buttons need it for their handlers and the price
 * label for their contents. The parts are then placed on a panel, inside a wrapper that does the
 * sliding, and the whole is returned hidden, which the popup reads as closed.
 */
namespace Quorvane.Game.Progression.Cards;

public sealed partial class CardInfoPopUp_UI
{
    /// <summary>A new sheet for a screen's cards, closed. What it does not cover stays within reach.</summary>
    public static CardInfoPopUp_UI Of(CardItemMgr_UI screen)
    {
        // Tags are filled by position from CardViews.Facts, so their order matters: three lines at
        // heights 270, 166 and 62, then the wide described one.
        var popup = new CardInfoPopUp_UI
        {
            cardItemMgr = screen,
            frame = CardItemFrame_UI.Of().Scaled(1.5f).At(-300, 160),
            gradeLight = Kit.Rays(Color.White, 420).At(-300, 188),
            cardName = Kit.Label(size: 54).Named("CardName").Aligned(Anchor.Left).Sized(620, 80),
            cardGrade = Kit.Label(size: 34).Named("CardGrade").Aligned(Anchor.Right).Sized(220, 80),
            priceTextField = Kit.Label(size: 32).Named("Price"),
            stateHint = Kit.Label(size: 34).Colored(Theme.SoftText).Sized(860, 60).At(0, -368),
            tags =
            [
                .. Enumerable
                    .Range(0, 3)
                    .Select(row => CardTag_UI.Line(560, $"Fact{row + 1}").At(170, 270 - row * 104)),
                CardTag_UI.Described(900, 290).At(0, -143),
            ],
        };

        popup.useBtn = Kit.Button("deck_equip", Hue.Gold, 380, 116).OnClick(popup.Use);
        // The id is read at the click, not now, so the button upgrades whichever card the sheet
        // shows by then.
        popup.upgradeBtn = Kit.Button(
                "Upgrade",
                Hue.Green,
                380,
                116,
                Kit.Label("deck_upgrade", 32).Sized(340, 44).At(0, 27),
                Kit.Amount(Kit.Icon("icons/gold", 42), popup.priceTextField).At(0, -15)
            )
            .OnClick(() => screen.CardLvUp(popup.id));

        var area = CardItemMgr_UI.ListArea;
        // The hint and the row of buttons share the spot at -368. They don't collide because the
        // hint is shown only when both buttons are hidden.
        var sheet = Kit.Panel(
                area.Width,
                area.Height,
                popup.gradeLight,
                popup.cardName.Anchored(Anchor.TopLeft, 44, -26),
                popup.cardGrade.Anchored(Anchor.TopRight, -84, -26),
                popup.frame,
                popup.stateHint,
                Layout.Row("Actions", 30, popup.useBtn, popup.upgradeBtn).At(0, -368),
                Kit.CloseButton(popup.Dismiss)
            )
            .Containing(popup.tags)
            .At(area.Center);
        // The wrapper slides while the sheet keeps its offset inside it. Open can therefore move x
        // to 0 and still have the sheet end over the grid.
        popup.infoPanelRT = Node.Rect("Slide", sheet).Rect;
        return Kit.Screen(popup.infoPanelRT).Named("CardInfo").Hidden().Add(popup);
    }
}
