namespace Quorvane.Game.Progression.Seasons;

/// <summary>The lobby's card of the player's own camp's buff, under the leading camp's emblem.</summary>
public sealed class UI_SeasonBuffInfoPanel : Component
{
    private const float AmountMargin = 20;
    private const float AmountGap = 10;

    // From the sentence's left edge to the card's right margin.
    private float textRoom;

    public required Image BuffIamge { get; init; }
    public required Label BuffInfoTextField { get; init; }
    public required Label BuffAmountTextField { get; init; }

    public void SetBuffInfoPanel()
    {
        var camp = UserInfoMgr.Instance.GetCamp();
        var winCamp = SeasonMgr.mySeason?.GetWinCamp() ?? E_CAMP.NONE;
        var result = UI_SeasonBuff.ResultOf(camp, winCamp);
        var (angel, devil) = (SeasonMgr.GetBuff(E_CAMP.ANGEL), SeasonMgr.GetBuff(E_CAMP.DEVIL));
        BuffInfoTextField.Text = UI_SeasonBuff.GetLobbyBuffInfoStr(result);
        BuffAmountTextField.Text = UI_SeasonBuff.GetBuffAmountStr(result, camp == E_CAMP.ANGEL ? angel : devil);

        // With neither camp ahead the sentence says all there is; a dash beside it read like a missing number.
        BuffAmountTextField.SetActive(result != E_RESULT.DRAW);

        // The sentence takes all of the line that the amount leaves, so that it needs as few lines as it can.
        var amount = BuffAmountTextField.Object.ActiveSelf ? BuffAmountTextField.PreferredWidth + AmountGap : 0;
        BuffInfoTextField.Rect.Width = textRoom - amount;
        BuffIamge.Sprite = UI_SeasonBuff.GetIcon(winCamp, angel.buffLevel, devil.buffLevel);
    }

    public static UI_SeasonBuffInfoPanel Build(float width, float height)
    {
        var card = new UI_SeasonBuffInfoPanel
        {
            BuffIamge = Kit.Icon((Sprite?)null, height - 28).Named("BuffIcon"),
            BuffInfoTextField = Kit.Text(size: 24).Wrapping().Aligned(Anchor.Left),
            BuffAmountTextField = Kit.Label(size: 36).Colored(Theme.Accent).Aligned(Anchor.Right),
        };

        // Where a sentence still needs three lines, they stand close.
        card.BuffInfoTextField.LineSpacing = 0.9f;
        card.textRoom = width - (height + 4) - AmountMargin;
        Kit.Panel(
                width,
                height,
                card.BuffIamge.CenteredOn(Anchor.Left, height / 2 + 6, 0),
                card.BuffInfoTextField.Sized(width - height - 120, height - 24).Anchored(Anchor.Left, height + 4, 0),
                card.BuffAmountTextField.Fitted(Axes.Horizontal)
                    .Sized(96, height - 16)
                    .Anchored(Anchor.Right, -AmountMargin, 0)
            )
            .Named("SeasonBuff")
            .With(card);
        return card;
    }
}
