/*
 * Lays out and fills the text around a revealed card. Create builds the nodes and puts them on a
 * sheet one order above the popup, so the looting effects stay behind the words. RevealPopup calls
 * Show as a card opens and Clear when no card is up, and Show itself begins with Clear.
 */
namespace Quorvane.Game.Progression.Rewards;

/// <summary>The words around a revealed card: its name and grade, how many more there are, and what a tap will do.</summary>
public sealed class RevealCaption : Component
{
    private readonly Label title = Kit.Label(size: 56).Named("RewardName");
    private readonly Label grade = Kit.Label(size: 42).Named("RewardGrade").Sized(700, 60).At(0, -88);
    private readonly Label remaining = Kit.Label(size: 56).Named("CardsLeft").Sized(80, 80).At(0, 16);
    private readonly Label hint = Kit.Label(size: 36).Named("Hint").Sized(1100, 56);
    private readonly Image ribbon;
    private readonly SceneObject heading;
    private readonly SceneObject pile;

    private RevealCaption()
    {
        ribbon = Kit.Ribbon(title, 820).PassThrough();
        heading = Node.Rect("Heading", ribbon, grade).At(0, 420).With(new PopIn());
        pile = Node.Rect("Pile", CardBack(14).At(-16, -2), CardBack(-4).Containing(remaining))
            .CenteredOn(Anchor.BottomRight, -130, 130)
            .With(new PopIn());
    }

    public static RevealCaption Create()
    {
        var caption = new RevealCaption();
        caption.hint.CenteredOn(Anchor.Bottom, 0, 62).With(new Pulse { Amount = 0.03f, Period = 1.6f });
        return FollowsPopupOrder.OverEffects(caption.heading, caption.pile, caption.hint).Add(caption);
    }

    public void Show(ItemCard_UI card, int cardsLeft)
    {
        Clear("reward_tap_to_continue");
        var hasGrade = card.GradeTypeType != E_GRADE_TYPE.NONE;
        // An ungraded reward, such as a currency, gets the Dusk ribbon and an empty grade line.
        var hue = hasGrade ? Hue.Of(card.GradeTypeType) : Hue.Dusk;
        ribbon.Sprite = hue.Paint("kit/ribbon");
        title.Text = card.Title;
        grade.Text = hasGrade ? OptionTable.Instance.GetGradeName(card.GradeTypeType) : "";
        // Mixing in 40% white lightens the grade's hue for the text.
        grade.Color = Color.Lerp(hue.Color, Color.White, 0.4f);
        remaining.Text = $"{cardsLeft}";
        heading.SetActive(true);
        // The last card has none behind it, so the pile goes away instead of showing 0.
        pile.SetActive(cardsLeft > 0);
    }

    /// <summary>Takes everything away but a hint.</summary>
    public void Clear(string? hintKey = null)
    {
        heading.SetActive(false);
        pile.SetActive(false);
        // Without a key the hint is blanked, though its label stays active.
        hint.Text = hintKey is null ? "" : TextTable.Text(hintKey);
    }

    private static Image CardBack(float degrees) =>
        Kit.CardFrame(Hue.Violet).Sized(112, 146).Rotated(degrees).PassThrough();
}
