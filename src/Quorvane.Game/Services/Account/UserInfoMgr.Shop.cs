/*
 * Looks up and changes the lists inside ShopData, and stores them under paths below the account
 * record. Offers, purchases and win counters are all matched by type and ID together. Adding a
 * purchase or wins touches memory alone, so the matching update method must follow to store it.
 * The UpdateServerToLocal methods go the other way and load a stored list into the list object
 * already in memory.
 */
namespace Quorvane.Game.Services.Account;

// The player's offers, purchases and progress toward reinforce offers.
public sealed partial class UserInfoMgr
{
    private const string PathCurrentPackage = "ShopData/CurrentPackage";

    private ShopData Shop => userInfo.ShopData;

    public ShopInfo? GetCurrentPackage(E_SHOP_TYPE type, int packageID) =>
        Shop.CurrentPackage.Find(IsProduct(type, packageID));

    /// <summary>
    /// Builds a new list on each call, so adding to it leaves the record alone, whereas
    /// GetCurrentDailyStore hands out the live list.
    /// </summary>
    public List<ShopInfo> GetCurrentPackage(E_SHOP_TYPE type) =>
        Shop.CurrentPackage.FindAll(package => package.Type == (int)type);

    public int GetCurrentPackageIndex(E_SHOP_TYPE type, int packageID) =>
        Shop.CurrentPackage.FindIndex(IsProduct(type, packageID));

    public List<ShopInfo> GetCurrentDailyStore() => Shop.CurrentDailyStore;

    public ShopInfo? GetActivationReinforcePackage(E_SHOP_TYPE type, int packageID) =>
        Shop.ActivationReinforcePackage.Find(IsProduct(type, packageID));

    public List<ShopInfo> GetAllProductPurchaseList(E_SHOP_TYPE type, int id) =>
        Shop.ProductPurchaseList.FindAll(IsProduct(type, id));

    /// <summary>The latest purchase of the product.</summary>
    public ShopInfo? GetProductPurchaseList(E_SHOP_TYPE type, int id) =>
        Shop.ProductPurchaseList.FindLast(IsProduct(type, id));

    /// <summary>
    /// Appending keeps the purchases in order, which lets GetProductPurchaseList take the last
    /// match as the latest.
    /// </summary>
    public void AddProductPurchaseList(ShopInfo info) => Shop.ProductPurchaseList.Add(info);

    /// <summary>
    /// An unknown counter has index -1, for which ElementAtOrDefault gives null instead of
    /// throwing.
    /// </summary>
    public ReinforcePackageInfo? GetPackageReinforceInfo(int type, int id) =>
        Shop.ReinforcePackageInfo.ElementAtOrDefault(GetPackageReinforceInfoIndex(type, id));

    public int GetPackageReinforceInfoIndex(int type, int id) =>
        Shop.ReinforcePackageInfo.FindIndex(counter => counter.Type == type && counter.ID == id);

    /// <summary>Adds to the card's wins. In memory only.</summary>
    public void SetPackageWinCount(int type, int id, int winCount)
    {
        // A counter at 3 that is given 2 ends at 5; without a counter, the same call creates one
        // at 2.
        if (GetPackageReinforceInfo(type, id) is { } counter)
            counter.WinCount += winCount;
        else
            Shop.ReinforcePackageInfo.Add(
                new ReinforcePackageInfo
                {
                    Type = type,
                    ID = id,
                    WinCount = winCount,
                }
            );
    }

    public Task<bool> UpdateCurrentPackage() => Save(PathCurrentPackage, Shop.CurrentPackage);

    public Task<bool> UpdateActivationReinforcePackage() =>
        Save("ShopData/ActivationReinforcePackage", Shop.ActivationReinforcePackage);

    public Task<bool> UpdateProductPurchaseList() => Save("ShopData/ProductPurchaseList", Shop.ProductPurchaseList);

    public Task<bool> UpdateReinforcePackageInfo() => Save("ShopData/ReinforcePackageInfo", Shop.ReinforcePackageInfo);

    /// <summary>
    /// Writes the daily store too, which the narrower saves leave out, so a copy in memory that is
    /// out of date overwrites the stored one.
    /// </summary>
    public Task<bool> UpdateShopData() => Save("ShopData", Shop);

    /// <summary>
    /// A stored list that is missing reads as empty and clears the one in memory; a failed read
    /// returns false and changes nothing.
    /// </summary>
    public Task<bool> UpdateServerToLocalCurrentPackage() =>
        Reload<List<ShopInfo>>(PathCurrentPackage, stored => Refill(Shop.CurrentPackage, stored));

    public Task<bool> UpdateServerToLocalCurrentDailyStore() =>
        Reload<List<ShopInfo>>("ShopData/CurrentDailyStore", stored => Refill(Shop.CurrentDailyStore, stored));

    private static Predicate<ShopInfo> IsProduct(E_SHOP_TYPE type, int id) =>
        info => info.Type == (int)type && info.ID == id;

    // The shop's pages hold on to these lists.
    private static void Refill(List<ShopInfo> list, List<ShopInfo> stored)
    {
        // The two arguments must be different objects, since a list passed as both would lose its
        // contents here.
        list.Clear();
        list.AddRange(stored);
    }
}
