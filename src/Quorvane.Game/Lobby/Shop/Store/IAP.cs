using Quorvane.Online.Records;
using Quorvane.Online.Store;

namespace Quorvane.Game.Lobby.Shop.Store;

/// <summary>The store as the shop sees it: one product for each item that is sold for money.</summary>
public static class IAP
{
    public static IReadOnlyList<StorePurchase> Pending => TestStore.Instance.Pending;

    /// <summary>Null for an item that the store does not sell.</summary>
    public static StoreProduct? GetProduct(ShopInfo item)
    {
        var table = ShopTable.Instance;
        var listed = table
            .ShopData_SoulStone.Concat(table.ShopData_FunctionalGoods)
            .Concat(table.ShopData_Fackage)
            .FirstOrDefault(other => (other.Type, other.ID, other.Quantity) == (item.Type, item.ID, item.Quantity));
        return listed is null ? null : new StoreProduct(listed.ProductId, (decimal)listed.RealCost);
    }

    /// <summary>The paid purchase, which stays pending until it is completed; null if nothing was paid.</summary>
    public static async Task<StorePurchase?> BuyProduct(ShopInfo item)
    {
        if (GetProduct(item) is not { } product)
            return null;

        // What has been paid for and has not arrived is not charged a second time.
        if (Pending.FirstOrDefault(pending => pending.Product.Id == product.Id) is { } undelivered)
            return undelivered;

        var record = item.Clone();
        (record.DateTime, record.IsPurchase) = (DateText.Format(RealTimeMgr.Instance.dateTimeNow), true);
        return await TestStore.Instance.PurchaseAsync(product, RecordJson.Write(record));
    }

    /// <summary>What was bought, and when.</summary>
    public static ShopInfo RecordOf(StorePurchase purchase) =>
        RecordJson.ReadOrDefault<ShopInfo>(purchase.Note) ?? new();

    public static void Complete(StorePurchase purchase) => TestStore.Instance.Complete(purchase);
}
