/*
 * Draws one card in one of two faces laid over each other: the full frame for a card the player
 * has, a grey one for the rest. UpdateCard fetches the card's data afresh, moves the card to the
 * matching section and shows the matching face. CardItemMgr_UI creates the cards through Of, calls
 * UpdateCard when something changed, and orders them by the data kept here.
 */
namespace Quorvane.Game.Progression.Cards;

/// <summary>One card of the collection's grid.</summary>
public sealed class CardItem_UI : Component
{
    private readonly CanvasGroup canvasGroup = new();
    private readonly CardItemFrame_UI activeFrame_UI = CardItemFrame_UI.Of();
    private readonly Frame_UI disableFrame_UI = Frame_UI.Of();
    private readonly CardItemMgr_UI cardItemMgr;
    private readonly CardContentsPanel_UI panel;

    private CardItem_UI(CardItemMgr_UI screen, CardContentsPanel_UI panel, int id) =>
        (cardItemMgr, this.panel, ID) = (screen, panel, id);

    public int ID { get; }
    /// <summary>
    /// A snapshot from the last UpdateCard. The screen's Sort and OnClick read it, so a change to
    /// the account shows only after another UpdateCard.
    /// </summary>
    public CardData_UI CardDataUI { get; private set; } = null!;

    /// <summary>A new card, in the section of <paramref name="panel"/> where it belongs.</summary>
    public static CardItem_UI Of(CardItemMgr_UI screen, CardContentsPanel_UI panel, int id)
    {
        var card = new CardItem_UI(screen, panel, id);
        card.disableFrame_UI.IconImage.Grey = true;
        card.disableFrame_UI.SetColor(Theme.SoftText);

        var face = Image.Of(Color.Clear).Containing(card.activeFrame_UI, card.disableFrame_UI);
        Kit.Pressable($"Card{id}", face)
            .Sounding("")
            .OnClick(card.OnClick)
            .With(card, card.canvasGroup, new InScrollRange_UI { Scroll = panel.Scroll });
        // Fills CardDataUI and gives the card its parent; until then it belongs to no section.
        card.UpdateCard();
        return card;
    }

    public void UpdateCard(bool animate = false)
    {
        var card = CardDataUI = CardViews.Of(ID, cardItemMgr.CardType);
        var section = card.IsGet ? panel.ActivePanel : panel.DisablePanel;
        // Moves the card only when its section changed, as when the player gets its first copy.
        if (Transform.Parent != section)
            section.Containing(this);

        activeFrame_UI.SetActive(card.IsGet);
        disableFrame_UI.SetActive(!card.IsGet);
        if (card.IsGet)
            activeFrame_UI.SetFrame(card, animate);
        else
            disableFrame_UI.SetFrame(card.FrameSprite, card.IconSprite);
    }

    public void SetAlpha(float alpha) => canvasGroup.Alpha = alpha;

    /// <summary>
    /// Only a card the player has unfolds the menu of buttons; the others go straight to their
    /// information sheet.
    /// </summary>
    private void OnClick()
    {
        if (CardDataUI.IsGet)
            cardItemMgr.OpenCardItemPopUp(this);
        else
            cardItemMgr.PopUpSkillInfo(ID);
    }
}
