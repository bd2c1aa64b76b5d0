namespace Quorvane.Game.Lobby.Shop.Pages;

/// <summary>The player's goods of the day, of which one is free for a video.</summary>
public sealed class Shop_Daily_Stores : Shop_Page
{
    private const int TileCount = 6;

    private readonly List<Shop_Button> buttons = [];
    private List<ShopInfo> datas = [];

    public override void Initialize(bool isChangeData)
    {
        if (!isChangeData)
            return;

        datas = Account.GetCurrentDailyStore();
        foreach (var (index, tile) in buttons.Index())
        {
            tile.SetActive(index < datas.Count);
            if (index < datas.Count)
                tile.Initialize(datas[index], OnPurchase);
        }
    }

    public override void StartPurchase(ShopInfo info)
    {
        if (!datas.Contains(info) || !CanPurchase(info))
            return;

        if (info.WholeCost != 0 || PremiumPass.IsOpen())
            PurchaseDailyStores(info).Forget();
        else
            SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.ADS_DAILY_SHOP, confirm: ShowVideo);

        void ShowVideo() =>
            AdsManagerController.Instance.ShowRewardVideo(isEarned =>
            {
                if (isEarned && this.Exists())
                    PurchaseDailyStores(info).Forget();
            });
    }

    // Even a purchase without an answer may have gone through, which the reloaded stock then shows.
    public override void EndPurchase(bool success) => base.EndPurchase(true);

    [Template(Folder + nameof(E_SHOP_MENU_TYPE.DAILY_STORES))]
    private static SceneObject Build()
    {
        var page = new Shop_Daily_Stores();
        return ShopKit.Shelf("shop_group_name_2", Hue.Blue, "Daily", TileCount, page.buttons).With(page);
    }

    private async Task PurchaseDailyStores(ShopInfo info)
    {
        // Midnight may have put other goods in its place while the video ran.
        if (datas.IndexOf(info) is >= 0 and var index && await BuyFromServer(info, Web.PurchaseDailyStores(index)))
            PackageManager.Existing?.RemovePackageSideInfo(info);
    }
}
