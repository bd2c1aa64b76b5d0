/*
 * Lists the sealed stones on one shelf and asks the server to open the one chosen. Build makes a
 * tile for each stone in the table, Initialize fills them by position, and StartPurchase sends the
 * request.
 */
namespace Quorvane.Game.Lobby.Shop.Pages;

/// <summary>Sealed stones, for gold, soul stones or a key.</summary>
public sealed class Shop_Sealed_Stone : Shop_Page
{
    private readonly List<Shop_Button> buttons = [];

    private static IReadOnlyList<ShopInfo> Stones => ShopTable.Instance.ShopData_SealedStone;

    // Filled every time, because a tile counts the player's keys.
    public override void Initialize(bool isChangeData)
    {
        foreach (var (tile, stone) in buttons.Zip(Stones))
            tile.Initialize(stone, OnPurchase);
    }

    public override void StartPurchase(ShopInfo info)
    {
        // One key is enough: CanPurchase is then not even asked, though the request still carries
        // the item's cost.
        if (ShopPrice.KeysFor(info) > 0 || CanPurchase(info))
            BuyFromServer(info, Web.OpenSealedStone(info.ID, info.CostType, info.RealCost)).Forget();
    }

    [Template(Folder + nameof(E_SHOP_MENU_TYPE.SEALED_STONE))]
    private static SceneObject Build()
    {
        var page = new Shop_Sealed_Stone();
        return ShopKit.Shelf("shop_group_name_3", Hue.Teal, "Stone", Stones.Count, page.buttons).With(page);
    }
}
