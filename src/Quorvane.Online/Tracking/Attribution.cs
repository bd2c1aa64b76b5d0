/*
 * Flattens a product into one "purchase" line through Journal.Append, which does not look for
 * repeats, so reporting a purchase twice records it twice.
 */
using Quorvane.Online.Store;

namespace Quorvane.Online.Tracking;

/// <summary>Records purchases for install attribution in the profile's journal.</summary>
public static class Attribution
{
    public static void ReportPurchase(StoreProduct product) =>
        Journal.Append(
            "attribution",
            "purchase",
            new()
            {
                ["product"] = product.Id,
                ["price"] = product.Price,
                ["currency"] = product.CurrencyCode,
            }
        );
}
