/*
 * Shows one shop item on a tile that is built once and can be filled again. `Build` lays out the
 * parts and puts the component on a pressable object; the two-argument `Initialize` then fills
 * them from `ShopGoods`, `ShopPrice` and the badge rules here. It also keeps the item and the
 * callback, which a click needs, so a tile does nothing when pressed until it has been filled, nor
 * after `Release`.
 */
namespace Quorvane.Game.Lobby.Shop.Tiles;

/// <summary>The tile of one item: what it is, what it costs, and whether it has been bought.</summary>
public sealed class Shop_Button : Labor
{
    private readonly Image face = Image.Of("shop/tile");
    private readonly Image priceBar = Image.Of("kit/button").PassThrough();
    private readonly Image imageRewardIcon = Kit.Icon(sprite: null, 190);
    private readonly Image imageCardIcon = Kit.Icon(sprite: null, 112);
    private readonly Label textTitle = Kit.Label(size: 30).Named("Title").Wrapping();
    private readonly Label textKind = Kit.Label(size: 24).Named("Kind");
    private readonly Label textAmount = Kit.Label(size: 40).Named("Amount");
    private readonly PriceTag price = PriceTag.Of(34);
    private readonly CardProgress cardProgress = CardProgress.Of(width: 146);
    private readonly Image objDisabled = Kit.Icon("icons/check", 56).Named("Bought");
    private readonly SceneObject sideInfoRoot = Node.Rect("SideInfo");
    private ShopInfo? info;
    private Action<ShopInfo>? callbackButton;
    /// <summary>
    /// The badge now shown, handed back to `ShopBadges.Replace` at the next filling so that it can
    /// make way for the new one.
    /// </summary>
    private SceneObject? objSideInfo;

    private Shop_Button() { }

    /// <summary>
    /// `ShopKit.Shelf` works out its width from this: five tiles take three columns, so 3 * (330 +
    /// 16) - 16 + 2 * 36 = 1094.
    /// </summary>
    public static Vector2 Size { get; } = new(330, 322);

    public static Shop_Button Build()
    {
        var tile = new Shop_Button();
        tile.face.Sized(Size.X, Size.Y)
            .Containing(
                tile.imageRewardIcon.Containing(tile.imageCardIcon),
                tile.textTitle.Spanning(Anchor.Top, 64, -14, 18),
                tile.textKind.Sized(160, 34).At(76, 62),
                tile.textAmount.Sized(160, 56),
                tile.cardProgress.At(78, -38),
                tile.priceBar.Spanning(Anchor.Bottom, 76, 10, 12)
                    .Containing(tile.price.At(0, 4), tile.objDisabled.At(0, 4)),
                tile.sideInfoRoot.Sized(0).CenteredOn(Anchor.BottomLeft, 80, 108)
            );
        return Kit.Pressable("Item", tile.face).OnClick(tile.OnClickToButton).Object.Add(tile);
    }

    public override void Initialize() { }

    public void Initialize(ShopInfo item, Action<ShopInfo> callback)
    {
        (info, callbackButton) = (item, callback);
        var goods = ShopGoods.Of(item);
        ShowGoods(goods);
        price.Show(ShopPrice.Of(item));
        objSideInfo = ShopBadges.Replace(objSideInfo, BadgeOf(item, goods.Card), sideInfoRoot);

        var isBought = item.IsPurchase;
        // Progress shows just for a card whose `IsGet` is true and that is not bought here. It is
        // hidden again otherwise, since the tile may have held another item before.
        cardProgress.SetActive(!isBought && goods.Card is { IsGet: true });
        if (goods.Card is { IsGet: true } owned)
            cardProgress.SetProgress(owned);
        // Bought is tested before free, so a free item that has been taken turns dusk and not
        // green.
        priceBar.Sprite = (
            isBought ? Hue.Dusk
            : item.WholeCost <= 0 ? Hue.Green
            : Hue.Gold
        ).Paint("kit/button");
        price.SetActive(!isBought);
        objDisabled.SetActive(isBought);
        face.Grey = isBought;
        imageRewardIcon.SetGrey(isBought);
    }

    public override void Release() => (info, callbackButton) = (null, null);

    public void OnClickToButton()
    {
        // The pattern also fails on a null item, which covers a click before filling or after
        // `Release`. `IsPurchase` is read at the click, so a purchase made since the tile was
        // filled counts too.
        if (info is { IsPurchase: false })
            callbackButton?.Invoke(info);
    }

    /// <summary>
    /// Picks one badge, and the first test that holds wins: a free item already taken is COMPLETED,
    /// not FREE. Goods that cost something and are no card get none.
    /// </summary>
    private static E_SHOP_SIDE_INFO BadgeOf(ShopInfo item, CardData_UI? card)
    {
        if (item.IsPurchase)
            return E_SHOP_SIDE_INFO.COMPLETED;
        if (item.RealCost <= 0)
            return E_SHOP_SIDE_INFO.FREE;
        if (card is null)
            return E_SHOP_SIDE_INFO.NONE;

        var rules = DatabaseMgr.Instance.cardData;
        // No entry for the card means the player would get it for the first time. The sum below is
        // made on the result of `Copy()`, because this is only a trial and must not alter the
        // player's own count.
        if (rules.GetCardInfo(card.ID, card.CardType)?.Copy() is not { } afterwards)
            return E_SHOP_SIDE_INFO.FIRST;

        // With a total of 8 and an item of 5, `CanUpgrade` is asked about 13.
        afterwards.TotalQuantity += item.Quantity;
        return rules.CanUpgrade(afterwards, card.CardType) ? E_SHOP_SIDE_INFO.LEVEL_UP : E_SHOP_SIDE_INFO.NONE;
    }

    private void ShowGoods(ShopGoods goods)
    {
        face.Sprite = goods.Hue.Paint("shop/tile");
        imageRewardIcon.ShowOrHide(goods.Icon);
        imageCardIcon.ShowOrHide(goods.Card?.IconSprite);
        textTitle.ShowOrHide(goods.Title);
        textKind.ShowOrHide(goods.Kind);
        textKind.Color = goods.Hue.Color;
        textAmount.ShowOrHide(goods.Amount);

        // A card makes room beside it for its grade and its progress. Other goods stand between their name, on two
        // lines where it needs them, and their amount, which has a band of its own above the price.
        var isCard = goods.Card is not null;
        imageRewardIcon.Sized(isCard ? 138 : 112).At(isCard ? -78 : 0, isCard ? 14 : 20);
        textAmount
            .Sized(160, isCard ? 56 : 50)
            .Aligned(isCard ? Anchor.Center : Anchor.Right)
            .At(isCard ? 76 : 64, isCard ? 20 : -52);
    }
}
