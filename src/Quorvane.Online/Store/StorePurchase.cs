using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;

namespace Quorvane.Online.Store;

/// <summary>A confirmed purchase, whose token the server honours once.</summary>
/// <param name="Note">Whatever the game needs in order to claim the purchase after a restart.</param>
public sealed record StorePurchase(StoreProduct Product, string Token, string UserId, string Note)
{
    /// <summary>
    /// JSON whose text "Payload" is, with one more level of backslashes removed, JSON whose text "json" is the purchase
    /// data with its "purchaseToken".
    /// </summary>
    public string Receipt
    {
        get
        {
            var data = RawJson.Write(new JsonObject { ["productId"] = Product.Id, ["purchaseToken"] = Token });
            var payload = RawJson.Write(new JsonObject { ["json"] = data }).Replace(@"\", @"\\");
            return RawJson.Write(new JsonObject { ["Store"] = "TestStore", ["Payload"] = payload });
        }
    }

    public override string ToString() => Product.Id;
}
