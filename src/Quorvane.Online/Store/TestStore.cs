using System.Security.Cryptography;
using Quorvane.Online.Auth;
using Quorvane.Online.Profiles;
using Quorvane.Online.Records;
using Quorvane.Protocol;

namespace Quorvane.Online.Store;

/// <summary>The local stand-in for a platform's store. A purchase stays pending, across restarts, until it is completed.</summary>
public sealed class TestStore
{
    private const string PendingKey = "PendingPurchases";

    private bool isAsking;

    public static TestStore Instance => Runtime.Service<TestStore>();

    public IPurchaseSheet? Sheet { get; set; }

    /// <summary>What the signed-in user has confirmed and the game has not completed yet, oldest first.</summary>
    public IReadOnlyList<StorePurchase> Pending =>
        Load().FindAll(purchase => purchase.UserId == CloudAuth.CurrentUser?.Id);

    /// <summary>The purchase; null when the player declined, another is being asked about, or it could not be kept.</summary>
    public async Task<StorePurchase?> PurchaseAsync(StoreProduct product, string note = "")
    {
        await Delay.Frame();
        if (isAsking || Sheet is null || CloudAuth.CurrentUser is not { } buyer)
            return null;

        isAsking = true;
        try
        {
            if (!await Sheet.ConfirmAsync(product))
                return null;
        }
        finally
        {
            isAsking = false;
        }

        var token = TestPurchase.TokenPrefix + RandomNumberGenerator.GetHexString(32, lowercase: true);
        var purchase = new StorePurchase(product, token, buyer.Id, note);
        if (Save([.. Load(), purchase]))
            return purchase;
        Complete(purchase);
        return null;
    }

    /// <summary>Ends a purchase that the server has honoured or refused for good.</summary>
    public void Complete(StorePurchase purchase) => Save(Load().FindAll(pending => pending.Token != purchase.Token));

    private static List<StorePurchase> Load() =>
        RecordJson.ReadOrDefault<List<StorePurchase>>(Preferences.Encrypted.GetString(PendingKey, "[]")) ?? [];

    private static bool Save(List<StorePurchase> pending)
    {
        Preferences.Encrypted.Set(PendingKey, RecordJson.Write(pending));
        return Preferences.Encrypted.Save();
    }
}
