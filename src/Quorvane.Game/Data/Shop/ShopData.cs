namespace Quorvane.Game.Data.Shop;

/// <summary>The account's state of the shop: running offers, the day's goods and past purchases.</summary>
public sealed class ShopData
{
    public List<ShopInfo> CurrentPackage = [];
    public List<ShopInfo> CurrentDailyStore = [];
    public List<ShopInfo> CurrentSealedStone = [];
    public List<ShopInfo> Currentresources = [];
    public List<ShopInfo> CurrentPremiumPass = [];
    public List<ShopInfo> ProductPurchaseList = [];
    public List<ShopInfo> ActivationReinforcePackage = [];
    public List<ReinforcePackageInfo> ReinforcePackageInfo = [];
}
