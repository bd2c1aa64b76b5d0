namespace Quorvane.Game.Lobby.Shop.Pages;

/// <summary>The timed offers that the player holds: the special ones, then the day's. Without any it has no width.</summary>
public sealed class Shop_Package_Goods : Shop_Page
{
    private const int RowGap = 100;

    private readonly PackageRow special = new("shop_special_offers", Hue.Red, "Special", hasTimer: true);
    private readonly PackageRow daily = new("shop_daily_offer", Hue.Gold, "Routine", hasTimer: false);

    public override void Initialize(bool isChangeData)
    {
        if (!isChangeData)
        {
            special.RestartTimers();
            return;
        }

        // Opening the shop counts as seeing them.
        var specialOffers = PackageManager.HeldOffers(PackageManager.SpecialTypes);
        specialOffers.ForEach(PackageManager.Instance.RemovePackageSideInfo);

        var specialWidth = special.Show(specialOffers, OnPurchase);
        var dailyWidth = daily.Show(PackageManager.HeldOffers(PackageManager.DailyTypes), OnPurchase);
        var width = specialWidth + (dailyWidth > 0 ? dailyWidth + RowGap : 0);
        special.Root.At((specialWidth - width) / 2f, 0);
        daily.Root.At((width - dailyWidth) / 2f, 0);
        this.Sized(width, ShopKit.PageHeight);
    }

    public override void OnPurchase(ShopInfo info) => BuyFromStore(info).Forget();

    public override void StartPurchase(ShopInfo info) { }

    // A bought offer stays on show, sold out, until the shop opens again.
    public override void EndPurchase(bool success)
    {
        if (success)
        {
            special.Refresh();
            daily.Refresh();
        }
        ShopAccount.ShowWait(false);
    }

    [Template(Folder + nameof(E_SHOP_MENU_TYPE.PACKAGE_GOODS))]
    private static SceneObject Build()
    {
        var page = new Shop_Package_Goods();
        return Node.Rect("Page", page.special.Root, page.daily.Root).With(page);
    }
}
