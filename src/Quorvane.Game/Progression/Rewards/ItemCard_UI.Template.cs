/*
 * Builds the card's node tree and lays it out for its different looks. Create wires the fields
 * once, with the effect stage behind the body and the skin stage beside it rather than inside.
 * Arrange runs at every change of look and sets whatever an earlier look may have left behind, so
 * a card can pass from one look to another.
 */
namespace Quorvane.Game.Progression.Rewards;

public sealed partial class ItemCard_UI
{
    private const float FigureScale = 0.7f;

    private Transform body = null!;
    private Frame_UI frame = null!;
    private CardProgress cardProgress = null!;
    private Label textQuantity = null!;
    private RewardStage skinRoot = null!;
    private RewardStage effectRoot = null!;

    private enum Look
    {
        Card,
        Pile,
        Figure,
        Simple,
        Icon,
    }

    /// <summary>A card to be part of another template. It is meant to be shown at a scale of 2 to 3.5.</summary>
    public static ItemCard_UI Create()
    {
        // The effect stage is scaled by 1 / 3.5, so an effect regains its own size once the card
        // has opened to OPEN_ITEM_SCALE.
        var card = new ItemCard_UI
        {
            frame = Frame_UI.Of(),
            cardProgress = CardProgress.Of(170).At(0, -120),
            textQuantity = Kit.Label(size: 34).Named("Quantity").Sized(136, 48),
            skinRoot = RewardStage.Of("Skin", FigureScale).At(0, -84),
            effectRoot = RewardStage.Of("Effect", 1 / RevealPopup.OPEN_ITEM_SCALE, orderOffset: -1),
        };
        card.body = Node.Rect("Body", card.frame, card.textQuantity, card.cardProgress).Transform;
        return Kit.Screen(card.effectRoot, card.body, card.skinRoot).Named("ItemCard").Add(card);
    }

    [Template(Path)]
    private static SceneObject Build() => Create().Object;

    private void Arrange(Look look, Sprite? border, Sprite? icon)
    {
        // Sizes are in the body's units: a Card icon of 116 at 0.66 covers about 77, and about 268
        // on a card opened to 3.5.
        var (scale, iconSize, iconY, quantityY) = look switch
        {
            Look.Card => (0.66f, 116, 20, -64),
            Look.Simple => (0.53f, 116, 20, -64),
            Look.Pile => (0.66f, 200, 14, -108),
            _ => (1f, 128, 16, -68),
        };
        // An earlier figure must go first, as SetView spawns the new one after this returns.
        DestroySkin();
        body.LocalScale = new Vector2(scale);
        frame.SetActive(look != Look.Figure);
        frame.SetFrame(border, icon);
        frame.IconImage.PreserveAspect = true;
        frame.IconImage.Sized(iconSize).At(0, iconY);
        textQuantity.At(0, quantityY).SetActive(look != Look.Figure);
        cardProgress.SetActive(look == Look.Card);
    }
}
