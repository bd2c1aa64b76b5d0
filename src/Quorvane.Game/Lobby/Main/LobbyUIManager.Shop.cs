namespace Quorvane.Game.Lobby.Main;

// The shop's button and its badge.
public sealed partial class LobbyUIManager
{
    private SceneObject? objSideInfo;

    public void OnClickToShopButton() => ShowLobbyShop(E_SHOP_MENU_TYPE.PACKAGE_GOODS);

    public void ShowLobbyShop(E_SHOP_MENU_TYPE menuType)
    {
        if (!PackageManager.Instance.IsInit)
        {
            SystemPopupMgr.SpawnSystemText(TextTable.Text("shop_restocking"));
            return;
        }

        // A pass's screen, which leads here, may itself have been opened from the shop.
        ShopRoot.GetInChildren<LobbyShop>()?.Dismiss();
        GameResourceManager.LoadAndCreate<LobbyShop>(LobbyShop.Path, ShopRoot).Initialize(menuType);
    }

    /// <summary>Marks the shop's button when something free or new waits there.</summary>
    public void SetSideInfo()
    {
        var offers = PackageManager.Instance;
        foreach (var item in Account.GetCurrentDailyStore().Where(item => item.RealCost <= 0))
            offers.AddPackageSideInfo(item, E_SHOP_SIDE_INFO.FREE);

        objSideInfo = ShopBadges.Replace(objSideInfo, offers.GetSideInfoType(), Places.ShopBadge);
        ShopButton.Repaint(objSideInfo is null ? Hue.Violet : Hue.Gold);
    }
}
