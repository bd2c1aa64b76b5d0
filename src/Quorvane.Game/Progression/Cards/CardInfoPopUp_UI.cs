/*
 * Shows one card at a time and keeps its id for the buttons. Whether it is open is simply whether
 * its object is active, so it counts as open until a slide out has ended. Open fills the sheet
 * through SetCardInfoPopUp and slides it in, and that same method can refresh an open sheet in
 * place. Close either hides it at once or slides it out and then runs a callback.
 */
namespace Quorvane.Game.Progression.Cards;

/// <summary>A card's sheet, which slides in over the grid: its numbers, and the buttons to equip and upgrade it.</summary>
public sealed partial class CardInfoPopUp_UI : GamePopup
{
    private const float SlideSeconds = 0.3f;

    private CardItemMgr_UI cardItemMgr = null!;
    private RectTransform infoPanelRT = null!;
    private CardItemFrame_UI frame = null!;
    private Image gradeLight = null!;
    private Label cardName = null!;
    private Label cardGrade = null!;
    private Label priceTextField = null!;
    private Label stateHint = null!;
    private Button_QVN upgradeBtn = null!;
    private Button_QVN useBtn = null!;
    private CardTag_UI[] tags = null!;
    private Tween? slide;
    private int id;

    /// <summary>Also while it slides out.</summary>
    public bool IsOpen => Object.ActiveSelf;

    public void Open(int cardId)
    {
        if (IsOpen)
        {
            // An open sheet first slides out and then opens with the new card. Close deactivates
            // the object before it runs the callback, so the second Open finds the sheet closed
            // and doesn't loop.
            Close(animate: true, () => Open(cardId));
            return;
        }

        AudioManager.Instance.PlayOneShot("EFX_Deck_Info");
        Object.SetActive(true);
        SetCardInfoPopUp(cardId, animate: false);
        // Starts one full width to the right and ends at x 0.
        slide = infoPanelRT.At(Rect.Width, 0).TweenAnchoredX(0, SlideSeconds).Eased(Ease.OutCubic);
        SortingOrderPopup();
    }

    /// <param name="onSlidOut">Runs only after an animated close.</param>
    public void Close(bool animate, Action? onSlidOut = null)
    {
        if (!IsOpen)
            return;

        // A slide still running is stopped first, or two tweens would pull the sheet in different
        // directions.
        slide?.Kill();
        GameUIManager.Instance.ClosePopup(this);
        if (!animate)
        {
            Object.SetActive(false);
            return;
        }

        slide = infoPanelRT
            .TweenAnchoredX(Rect.Width, SlideSeconds)
            .OnComplete(() =>
            {
                Object.SetActive(false);
                onSlidOut?.Invoke();
            });
    }

    public override void Dismiss() => Close(animate: false);

    public void SetCardInfoPopUp(int cardId, bool animate)
    {
        // Set before anything else is read, since both buttons act on this id.
        id = cardId;
        var card = CardViews.Of(id, cardItemMgr.CardType);
        cardName.Text = CardTable.Require(id, card.CardType).Name;
        cardGrade.ShowGrade(card.GradeType);
        gradeLight.Color = Hue.Of(card.GradeType).Color.WithAlpha(0.55f);
        frame.SetFrame(card, animate);

        // What the next level adds is shown only while it can be had.
        foreach (
            var (tag, fact) in tags.Zip(CardViews.Facts(card, new CardTagSetting(IgnoreUpgrade: !card.CanUpgrade)))
        )
            tag.Initialize(fact);

        // Equipping is offered for a card that is owned and not yet in use.
        useBtn.SetActive(card.IsGet && !cardItemMgr.IsInUse(id));
        upgradeBtn.SetActive(card.CanUpgrade);
        priceTextField.Text = $"{card.RequiredGold}";
        // Too little gold only colours the price; the upgrade button stays visible.
        priceTextField.Color =
            UserInfoMgr.Instance.GetUserCost(E_COST.GOLD) < card.RequiredGold ? Theme.Bad : Theme.Text;

        // The hint stands in when neither button is shown. An owned card without an equip button
        // must be in use, so IsGet alone picks the text.
        stateHint.SetActive(!useBtn.Object.ActiveSelf && !card.CanUpgrade);
        stateHint.Text = TextTable.Text(card.IsGet ? "deck_in_use" : "deck_not_owned");
    }

    private void Use()
    {
        cardItemMgr.UseButtonClick(id);
        Close(animate: true);
    }
}
