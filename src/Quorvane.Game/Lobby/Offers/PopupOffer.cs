namespace Quorvane.Game.Lobby.Offers;

/// <summary>Announces a new offer over the lobby; a tap on it leads into the shop.</summary>
public sealed class PopupOffer : GamePopup
{
    private const string Path = "Prefabs/Lobby/Shop/Popup_Button_Package";

    private readonly Shop_PackageButton tile = Shop_PackageButton.Build(E_PACKAGE_BUTTON_TYPE.A);

    public static void Spawn(ShopInfo offer)
    {
        var popup = Spawn<PopupOffer>(Path);
        popup.tile.Initialize(offer, onTimer: false, _ => popup.OpenShop());
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var popup = new PopupOffer();
        var window = Kit.Window(
            Kit.Title("shop_new_offer"),
            720,
            820,
            popup.tile.At(0, -26),
            Kit.CloseButton(popup.Dismiss)
        );
        return Kit.Screen(Kit.Dim(), Kit.Rays(Theme.Accent.WithAlpha(0.35f), 1500), window).With(popup);
    }

    private void OpenShop()
    {
        // Closed first, or the shop would sort one place higher than it lies in the stack.
        Dismiss();
        LobbyScene.InstanceLobby?.UIManager.ShowLobbyShop(E_SHOP_MENU_TYPE.PACKAGE_GOODS);
    }
}
