using Quorvane.Online.Store;

namespace Quorvane.Game.Lobby.Shop.Store;

/// <summary>Brings what was paid for in the store into the account, however many tries and restarts that takes.</summary>
public sealed class CashPurchases : Singleton<CashPurchases>
{
    private const float FirstPauseSeconds = 2;
    private const float LongestPauseSeconds = 60;

    /// <summary>The tokens of purchases that have been shown to the player, and wait only for their record.</summary>
    private readonly HashSet<string> delivered = [];
    private bool isResending;

    private static UserInfoMgr Account => UserInfoMgr.Instance;

    private static bool IsPlayerIdle =>
        LobbyScene.InstanceLobby is { IsReady: true }
        && PackageManager.Instance.IsInit
        && !SceneLoading.IsRuning
        && GameUIManager.Instance.GetPopup(E_POPUP_TYPE.GAME_POPUP) is null or LobbyShop;

    /// <summary>Buys an item and reloads the account. Null if it was declined, or is paid and will come later.</summary>
    public async Task<List<RewardData>?> Buy(ShopInfo item)
    {
        if (await IAP.BuyProduct(item) is not { } purchase || !this.Exists())
            return null;

        var granted = await Claim(purchase);
        if (granted is null && this.Exists())
        {
            SystemPopupMgr.SpawnSystemText(TextTable.Text("shop_purchase_pending"), 3);
            ResendPending();
        }
        return granted;
    }

    /// <summary>Shows what a purchase has brought: the screen of a pass, or else the rewards one by one.</summary>
    public static void Reveal(List<RewardData> granted)
    {
        if (granted[0].GetInfo(0) is { rewardType: E_REWARD_TYPE.PASS } pass)
            Shop_Pass.OpenPass((E_PASS_ID)pass.id);
        else
            GachaMonolith.OpenGacha(granted);
    }

    public void ResendPending()
    {
        if (!isResending)
            Resend().Forget();
    }

    private static async Task<bool> SaveRecord(ShopInfo record)
    {
        // A reload in between drops a record that was not stored, so every try looks for it anew.
        if (
            !Account
                .GetAllProductPurchaseList(record.ShopType, record.ID)
                .Exists(kept => kept.DateTime == record.DateTime)
        )
            Account.AddProductPurchaseList(record);
        return await Account.UpdateProductPurchaseList();
    }

    private async Task<List<RewardData>?> Claim(StorePurchase purchase)
    {
        var (web, record) = (GameWWWManager.Instance, IAP.RecordOf(purchase));
        var granted = await (
            record.IsPackage
                ? web.PurchaseDailyPackage(purchase, Account.GetCurrentPackageIndex(record.ShopType, record.ID))
                : web.PurchaseCashPackage(purchase)
        );
        if (!await ShopAccount.Reload(isGranted: granted is not null) || granted is not [_, ..] || !this.Exists())
            return null;

        if (record.IsPackage && !await SaveRecord(record))
        {
            delivered.Add(purchase.Token);
            ResendPending();
        }
        else
        {
            IAP.Complete(purchase);
        }
        LobbyShop.isChangeData = true;
        return granted;
    }

    private async Task Resend()
    {
        isResending = true;
        for (var pause = FirstPauseSeconds; IAP.Pending.Count > 0; pause = MathF.Min(2 * pause, LongestPauseSeconds))
        {
            await Delay.RealSeconds(pause);
            foreach (var purchase in IAP.Pending)
            {
                await Delay.Until(() => !this.Exists() || IsPlayerIdle || delivered.Contains(purchase.Token));
                if (!this.Exists())
                    return;
                if (IAP.Pending.Contains(purchase))
                    await Finish(purchase);
            }
        }
        isResending = false;
    }

    private async Task Finish(StorePurchase purchase)
    {
        if (delivered.Contains(purchase.Token))
        {
            if (await SaveRecord(IAP.RecordOf(purchase)))
                IAP.Complete(purchase);
            return;
        }

        ShopAccount.ShowWait(true);
        var granted = await Claim(purchase);
        if (!this.Exists())
            return;

        ShopAccount.ShowWait(false);
        if (granted is null)
            return;

        // An open shop still shows the item for sale.
        (GameUIManager.Instance.GetPopup(E_POPUP_TYPE.GAME_POPUP) as LobbyShop)?.Dismiss();
        PackageManager.Instance.OnCheckExtinctionPackage();
        Reveal(granted);
    }
}
