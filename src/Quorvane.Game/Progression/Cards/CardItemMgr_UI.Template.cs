/*
 * Builds the two card screens, one for bows and one for skills. Each factory first makes what is
 * special to it, the bow preview with its summary or the deck editor, and hands that to Build as
 * the left side. Build adds what both share: the card list, the sheet, two card popups, the gold
 * counter and the title. The card type goes in through the constructor, since Build and the parts
 * it creates choose their texts, backdrop and buttons by it.
 */
namespace Quorvane.Game.Progression.Cards;

public sealed partial class CardItemMgr_UI
{
    /// <summary>The size of the cards in use, against those of the grid.</summary>
    internal const float InUseScale = 1.2f;

    /// <summary>
    /// With its centre at -500, the left side spans -930 to -70, which leaves 20 before the list
    /// begins at -50.
    /// </summary>
    internal const float SideWidth = 860;

    /// <summary>Where the panel of the grid lies, and the card's sheet over it.</summary>
    internal static Rect ListArea => new(-50, -510, 980, 900);

    /// <summary>
    /// Shares the list's middle height, -510 + 900 / 2 = -60, so both sides line up.
    /// </summary>
    private static Vector2 SideCenter => new(-500, ListArea.Center.Y);

    /// <summary>A new bow screen, closed.</summary>
    public static CardItemMgr_UI Bows()
    {
        var screen = new CardItemMgr_UI(E_CARD_TYPE.BOW) { preview = BowPreview.Of().At(-20, -20) };
        var card = CardItemFrame_UI.Of().Scaled(InUseScale);
        // The four tags form two columns and two rows: i % 2 picks x 232 or 540, and i / 2 picks y
        // -98 or -204. Tag 3 thus lands at 540, -204.
        var summary = screen.summary = new WeaponSummary_UI
        {
            Frame = card,
            WeaponName = Kit.Label(size: 44).Named("BowName").Aligned(Anchor.Left).Sized(390, 64),
            WeaponGrade = Kit.Label(size: 32).Named("BowGrade").Aligned(Anchor.Right).Sized(190, 64),
            Tags =
            [
                .. Enumerable
                    .Range(0, 4)
                    .Select(i => CardTag_UI.Line(304).Anchored(Anchor.TopLeft, 232 + i % 2 * 308, -98 - i / 2 * 106)),
            ],
        };

        // Hangs on the button below, so it moves along with the equipped card. The rise is divided
        // by WorldUnit, as the stand's scale in BowPreview is.
        screen.summaryItemTr = Node.Rect("PopUpAnchor").At(0, -SummaryPopUpRise / Sprite.WorldUnit).Transform;
        // The clear image is what gives the button its 200 by 230 area. The card at 1.2 times its
        // size, about 197 by 226, just fits inside.
        var button = Kit.Pressable("Equipped", Image.Of(Color.Clear).Sized(200, 230).Containing(card))
            .Containing(screen.summaryItemTr)
            .Anchored(Anchor.TopLeft, 24, -58)
            .OnClick(screen.ClickToSummary);
        var panel = Kit.Panel(
                SideWidth,
                356,
                summary.WeaponName.Anchored(Anchor.TopLeft, 244, -22),
                summary.WeaponGrade.Anchored(Anchor.TopRight, -34, -22),
                button
            )
            .Containing(summary.Tags)
            .Named("Summary")
            .Anchored(Anchor.Bottom)
            .With(summary);
        return screen.Build("Bows", "lobby_bows", "icons/bow", Node.Rect("InUse", screen.preview, panel));
    }

    /// <summary>A new skill screen, closed.</summary>
    public static CardItemMgr_UI Skills(SkillPreset_UI? preset)
    {
        var screen = new CardItemMgr_UI(E_CARD_TYPE.SKILL) { Preset = preset };
        // The editor is given the screen itself, so the card type and the preset, which may be
        // null, are set before it is built.
        screen.DeckEditor = DeckEditor.Of(screen);
        return screen.Build("Skills", "lobby_skills", "icons/skills", screen.DeckEditor);
    }

    private CardItemMgr_UI Build(string name, string titleKey, string icon, INode inUse)
    {
        cardContentsPanel = CardContentsPanel_UI.Of(this).At(ListArea.Center);
        cardInfoPopUp = CardInfoPopUp_UI.Of(this);
        cardPopUp_R = CardItemPopUp_UI.Of(this, canEquip: true);
        // On the bow screen the left popup belongs to the bow already in use, so it offers no
        // equipping; on the skill screen it does.
        cardPopUp_L = CardItemPopUp_UI.Of(this, canEquip: CardType == E_CARD_TYPE.SKILL);
        goldTextField = Kit.Label(size: 36).Named("Gold");

        var title = Layout.Row("Title", 16, Kit.Icon(icon, 84), Kit.Label(titleKey, 60).Fitted());
        var gold = RoomFrame.Counter("gold", goldTextField);
        // The order matters: the tap area comes before the panels, so that it gets the taps beside
        // them and closes the detail windows, and the sheet comes last to lie over the list. The
        // left popup is scaled like the cards in use.
        return Kit.Screen(
                Backdrop.Of(CardType == E_CARD_TYPE.BOW ? E_BACKGROUND.PURPLE : E_BACKGROUND.BLUE),
                Kit.TapArea("Elsewhere").Sounding("").OnClick(CloseAllDetailWindows),
                Kit.BackButton(Close),
                title.Anchored(Anchor.TopLeft, 160, -32),
                gold.Anchored(Anchor.TopRight, -36, -44),
                cardContentsPanel,
                inUse.Sized(SideWidth, ListArea.Height).At(SideCenter),
                Node.Rect("LeftPopUp", cardPopUp_L).Scaled(InUseScale),
                cardPopUp_R,
                cardInfoPopUp
            )
            .Named(name)
            .With(new FadeIn())
            .Hidden()
            .Add(this);
    }
}
