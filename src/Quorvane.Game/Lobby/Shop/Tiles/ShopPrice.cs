using System.Globalization;

namespace Quorvane.Game.Lobby.Shop.Tiles;

/// <summary>What an item costs, as it is written on a button.</summary>
/// <param name="FullAmount">The price before a discount.</param>
internal sealed record ShopPrice(
    string? Icon = null,
    string? Amount = null,
    string? FullAmount = null,
    string? CurrencyCode = null
)
{
    /// <summary>The keys that the player holds for a stone; one of them pays for it in place of its price.</summary>
    public static int KeysFor(ShopInfo item) =>
        item.ShopType == E_SHOP_TYPE.SEALED_STONE ? UserInfoMgr.Instance.GetUserKey((E_KEY)item.ID) : 0;

    public static ShopPrice Of(ShopInfo item, bool asksStore = true)
    {
        var (amount, full) = (Number(item.RealCost), item.SaleCost > 0 ? Number(item.Cost) : null);
        var keyIcon = $"icon_key_{((E_KEY)item.ID).ToKey()}";
        return item.PaidWith switch
        {
            E_SHOP_COST_TYPE.CASH when asksStore && IAP.GetProduct(item) is { } product => new(
                Amount: product.Price.ToString(CultureInfo.InvariantCulture),
                CurrencyCode: product.CurrencyCode
            ),
            E_SHOP_COST_TYPE.CASH => new(Amount: $"${amount}", FullAmount: full),
            _ when item.WholeCost <= 0 => new("icon_advertisement"),
            _ when item.Currency is not null && KeysFor(item) is > 0 and var keys => new(keyIcon, $"{keys}"),
            _ when item.Currency is { } currency => new($"icon_{currency.ToKey()}", amount, full),
            E_SHOP_COST_TYPE.KEY => new(keyIcon, amount, full),
            _ => new(),
        };
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
