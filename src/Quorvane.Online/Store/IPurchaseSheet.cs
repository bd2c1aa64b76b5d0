namespace Quorvane.Online.Store;

/// <summary>The screen that asks the player to confirm a purchase, and says that no money is charged.</summary>
public interface IPurchaseSheet
{
    /// <summary>Whether the player confirmed. It must answer false if the sheet goes away unanswered.</summary>
    Task<bool> ConfirmAsync(StoreProduct product);
}
