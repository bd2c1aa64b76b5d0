/*
 * Carries a purchase from the tap on an item to the reveal of what was bought. By default
 * OnPurchase opens a confirmation, whose consent runs StartPurchase; that pays for a sealed stone
 * through the gacha and for other goods from the player's purse. Derived pages can override these
 * steps or use BuyFromServer and BuyFromStore instead. EndPurchase closes an attempt by updating
 * the page and lifting the wait screen. The page may be gone after an await, so its existence is
 * checked before it is touched again.
 */
namespace Quorvane.Game.Lobby.Shop.Pages;

/// <summary>One page of the shop, and the steps that the purchases of all pages share.</summary>
public abstract class Shop_Page : Component
{
    /// <summary>
    /// Page templates are registered under this prefix plus the name of their E_SHOP_MENU_TYPE
    /// member, and the shop loads them by the same rule, so renaming a member changes the path.
    /// </summary>
    public const string Folder = "Prefabs/Lobby/Shop/Page/Shop_";

    /// <summary>The open confirmation; there is at most one.</summary>
    public static Shop_Purchase? purchase
    {
        get => field.OrNull();
        private set;
    }

    protected static UserInfoMgr Account => UserInfoMgr.Instance;
    protected static GameWWWManager Web => GameWWWManager.Instance;

    /// <summary>
    /// False means that the goods are unchanged, so a page may keep its tiles and at most restart
    /// timers.
    /// </summary>
    public abstract void Initialize(bool isChangeData);

    public virtual void OnPurchase(ShopInfo info) => Confirm(info);

    /// <summary>Runs once the player has confirmed.</summary>
    public virtual void StartPurchase(ShopInfo info)
    {
        if (!CanPurchase(info))
            return;

        if (info.ShopType == E_SHOP_TYPE.SEALED_STONE)
            GachaMonolith.OnOpenGacha((E_SEALED_STONE)info.ID, info.CostType, info.RealCost, EndPurchase).Forget();
        else
            PayFromPurse(info).Forget();
    }

    /// <summary>
    /// An override must lift the wait screen too, because the buying methods put it up and rely on
    /// this call to remove it.
    /// </summary>
    public virtual void EndPurchase(bool success)
    {
        if (success)
            Initialize(true);
        ShopAccount.ShowWait(false);
    }

    /// <summary>Whether the player can pay; if not, a toast says what is short.</summary>
    protected static bool CanPurchase(ShopInfo info) =>
        info.Currency is not { } currency || Account.IsExistCost(currency, info.WholeCost);

    protected void Confirm(ShopInfo info)
    {
        // The confirmation is shared by all pages, so a second tap is ignored while one is open.
        // Clearing it on dismissal is what lets the next one open.
        if (purchase is not null)
            return;

        purchase = Popup.Spawn<Shop_Purchase>(Shop_Purchase.Path);
        purchase.Initialize(info, StartPurchase);
        purchase.CallbackOnDismiss += _ => purchase = null;
    }

    /// <summary>Waits for the server to charge and grant an item, and reveals it. Answers whether it was granted.</summary>
    protected async Task<bool> BuyFromServer(ShopInfo info, Task<RewardData?> request)
    {
        ShopAccount.ShowWait(true);
        // Null and an empty reward both count as failure. True means that the server granted the
        // item, even if the page vanished before the reveal.
        if (await request is { Count: > 0 } granted)
        {
            Report(info, granted);
            await Deliver(info, granted);
            return true;
        }

        Log.Warning("Null reference exception : RewardDatas");
        await ShopAccount.Reload(isGranted: false);
        if (this.Exists())
        {
            EndPurchase(false);
            RefreshLobby();
            SystemPopupMgr.SpawnSystemText(TextTable.Text("shop_purchase_failed"), 2);
        }
        return false;
    }

    protected async Task BuyFromStore(ShopInfo info)
    {
        ShopAccount.ShowWait(true);
        var granted = await CashPurchases.Instance.Buy(info);
        if (!this.Exists())
            return;

        // The offer is marked before EndPurchase, because a package page redraws its tiles from
        // that mark.
        if (granted is not null && info.IsPackage)
        {
            // The tile holds the offer from before the reload.
            info.IsPurchase = true;
            PackageManager.Instance.OnCheckExtinctionPackage();
        }
        EndPurchase(granted is not null);
        if (granted is not null)
            CashPurchases.Reveal(granted);
    }

    /// <summary>
    /// Only soulstone and gold purchases are logged; the spent amount goes into a different
    /// argument for each.
    /// </summary>
    private static void Report(ShopInfo info, RewardData granted)
    {
        if (info.Currency == E_COST.SOULSTONE)
            EventLogMgr.Instance.SendAnalyticsEventPurStoneSuccess(info.CostType, granted, 0, info.WholeCost);
        else if (info.Currency == E_COST.GOLD)
            EventLogMgr.Instance.SendAnalyticsEventPurGoldSuccess(info.CostType, granted, info.WholeCost, 0);
    }

    private static void RefreshLobby()
    {
        LobbyCost.Existing?.UpdateLobbyReward(E_LOBBY_REWARD.SEALEDSTONE);
        LobbyScene.InstanceLobby?.UIManager.SetCampPattern();
    }

    /// <summary>
    /// The account is reloaded first, so that EndPurchase rebuilds the page from new data. If the
    /// reload fails, the wait screen goes but no reward is shown.
    /// </summary>
    private async Task Deliver(ShopInfo info, RewardData granted)
    {
        var isReloaded = await ShopAccount.Reload(isGranted: true);
        if (!this.Exists())
            return;

        EndPurchase(isReloaded);
        if (!isReloaded)
            return;

        if (info.ShopType == E_SHOP_TYPE.SEALED_STONE)
            GachaMonolith.OpenGacha((E_SEALED_STONE)info.ID, granted);
        else
            PopupReward.Spawn(granted, RefreshLobby);
    }

    private async Task PayFromPurse(ShopInfo info)
    {
        // The conditions run in order, so nothing is written unless the balance suffices. With 500
        // held and a cost of 120, 380 is stored; with 100 held, the result is -20 and the payment
        // stops. Missing costs give null, which also fails the test.
        var isPaid =
            info.Currency is { } currency
            && (await Account.GetUserCosts())?.GetCost(currency) - info.WholeCost is >= 0 and int left
            && await Account.SetUserCost(currency, left);
        if (isPaid)
            await Deliver(
                info,
                new RewardData { listRewardData = [new((E_REWARD_TYPE)info.Type, info.ID, info.Quantity)] }
            );
        else
            EndPurchase(false);
    }
}
