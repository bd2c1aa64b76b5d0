/*
 * Shows one item with its price and passes it to a callback when the player agrees. Initialize()
 * folds the window, Initialize(item, callback) fills it, and the info button runs a tween through
 * Unfold. Release stops that tween and forgets the item and callback.
 */
namespace Quorvane.Game.Lobby.Shop;

/// <summary>Asks before an item is bought, and unfolds a card's facts or a stone's odds.</summary>
public sealed partial class Shop_Purchase : GamePopup
{
    public const string Path = "Prefabs/Lobby/Shop/Shop_Purchase";

    private const float CLOSE_INFO_SIZE = 580;
    private const float OPEN_INFO_SIZE = 1160;
    private const float ClosedButtonWidth = 450;
    private const float OpenButtonWidth = 620;
    private const float UnfoldSeconds = 0.3f;

    /// <summary>
    /// The state being moved towards; during the tween the window is still somewhere in between.
    /// </summary>
    private bool currentOpenInfo;
    private ShopInfo? info;
    private Action<ShopInfo>? callbackButton;
    private Tween? unfolding;

    private Shop_Purchase() { }

    public override void Initialize()
    {
        base.Initialize();
        currentOpenInfo = false;
        // Folds at once, without a tween, whatever state the last showing left.
        Unfold(0);
    }

    public void Initialize(ShopInfo item, Action<ShopInfo> callback)
    {
        (info, callbackButton) = (item, callback);
        var goods = ShopGoods.Of(item);
        imageRewardIcon.ShowOrHide(goods.Icon);
        // A card's frame is drawn smaller than other pictures, and the card's own image of 180
        // sits inside it.
        imageRewardIcon.Sized(goods.Card is null ? 300 : 220);
        imageCardIcon.ShowOrHide(goods.Card?.IconSprite);
        textTitle.ShowOrHide(goods.Title);
        textKind.ShowOrHide(goods.Kind);
        textAmount.ShowOrHide(goods.Amount);
        textKind.Color = goods.Hue.Color;
        glow.Color = goods.Hue.Color.WithAlpha(0.7f);
        price.Show(ShopPrice.Of(item, asksStore: false));

        // Progress appears only for a card the player already has.
        cardProgress.SetActive(goods.Card is { IsGet: true });
        if (goods.Card is { IsGet: true } owned)
            cardProgress.SetProgress(owned);
        SetInfo(item, goods.Card);
    }

    public override void Release()
    {
        base.Release();
        unfolding?.Kill();
        (info, callbackButton) = (null, null);
    }

    public void OnClickToPurchase()
    {
        // Closed first, so that what the purchase opens takes this popup's place in the stack.
        var (item, callback) = (info, callbackButton);
        // Item and callback were copied to locals beforehand, since Release clears the fields.
        Dismiss();
        if (item is not null)
            callback?.Invoke(item);
    }

    public void OnClickToInfoButton()
    {
        currentOpenInfo = !currentOpenInfo;
        unfolding?.Kill();
        // Starts from the present alpha, so a second press at 0.4 turns back from there without a
        // jump.
        unfolding = Tween.Value(canvasGroupInfo.Alpha, currentOpenInfo ? 1 : 0, UnfoldSeconds, Unfold);
    }

    /// <summary>
    /// Drives fade and both widths from one share: at 0.5 the window is 870 wide and the button
    /// 535.
    /// </summary>
    private void Unfold(float share)
    {
        canvasGroupInfo.Alpha = share;
        frame.Sized(Mathx.Lerp(CLOSE_INFO_SIZE, OPEN_INFO_SIZE, share), FrameHeight);
        purchaseButton.Sized(Mathx.Lerp(ClosedButtonWidth, OpenButtonWidth, share), ButtonHeight);
    }

    private void SetInfo(ShopInfo item, CardData_UI? card)
    {
        var odds =
            item.ShopType == E_SHOP_TYPE.SEALED_STONE
                ? MonolithTable.Instance.GetMonolithDrawData((E_SEALED_STONE)item.ID)
                : null;
        objRightInfo.SetActive(card is not null);
        objRightStele.SetActive(odds is not null);
        // Without a card or odds there is nothing to unfold, so the button is hidden.
        infoButton.SetActive(card is not null || odds is not null);

        if (card is not null)
        {
            // Facts beyond the fourth have no row and are dropped.
            foreach (var (tag, fact) in tags.Zip(CardViews.Facts(card, CardTagSetting.Default)))
                tag.Initialize(fact);
        }
        if (odds is not null)
        {
            oddsRows[0].Show(odds.ratio_Normal, odds.count_Normal);
            oddsRows[1].Show(odds.ratio_Rare, odds.count_Rare);
            oddsRows[2].Show(odds.ratio_Heroic, odds.count_Heroic);
            oddsRows[3].Show(odds.ratio_Legendary, odds.count_Legendary);
        }
    }
}
