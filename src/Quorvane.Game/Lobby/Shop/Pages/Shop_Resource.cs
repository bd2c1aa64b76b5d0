/*
 * Shows a shelf of soul stones beside a shelf of gold and routes each purchase by what is bought.
 * Build makes as many tiles as the table has items, and Initialize pairs tiles and items again by
 * position. Soul stones go straight to OnPurchase, gold goes through Confirm first.
 */
namespace Quorvane.Game.Lobby.Shop.Pages;

/// <summary>Soul stones for money, and gold for soul stones.</summary>
public sealed class Shop_Resource : Shop_Page
{
    private const float Gap = 24;

    private readonly List<Shop_Button> soulstonButtons = [];
    private readonly List<Shop_Button> goldButtons = [];

    public override void Initialize(bool isChangeData)
    {
        // Zip stops at the shorter list, so an item beyond the tiles made in Build is not shown.
        foreach (var (tile, item) in soulstonButtons.Zip(ShopTable.Instance.ShopData_SoulStone))
            tile.Initialize(item, OnPurchase);
        foreach (var (tile, item) in goldButtons.Zip(ShopTable.Instance.ShopData_Gold))
            tile.Initialize(item, Confirm);
    }

    public override void OnPurchase(ShopInfo info)
    {
        if (!CanPurchase(info))
            return;

        // The ID is read as a currency: soul stones are paid in the store, anything else is
        // requested from the server by quantity.
        if ((E_COST)info.ID == E_COST.SOULSTONE)
            BuyFromStore(info).Forget();
        else
            BuyFromServer(info, Web.PurchaseGold(info.Quantity)).Forget();
    }

    public override void StartPurchase(ShopInfo info) => OnPurchase(info);

    [Template(Folder + nameof(E_SHOP_MENU_TYPE.RESOURCE))]
    private static SceneObject Build()
    {
        var (page, table) = (new Shop_Resource(), ShopTable.Instance);
        var soulStones = ShopKit.Shelf(
            "shop_soulstone",
            Hue.Violet,
            "SoulStones",
            table.ShopData_SoulStone.Count,
            page.soulstonButtons
        );
        var gold = ShopKit.Shelf("shop_gold", Hue.Gold, "Gold", table.ShopData_Gold.Count, page.goldButtons);
        // The width leaves the gap between the two anchored shelves: 600 and 500 wide would give
        // 1124.
        return Node.Rect("Page", soulStones.Anchored(Anchor.Left), gold.Anchored(Anchor.Right))
            .Sized(soulStones.Rect.Size.X + Gap + gold.Rect.Size.X, ShopKit.PageHeight)
            .With(page);
    }
}
