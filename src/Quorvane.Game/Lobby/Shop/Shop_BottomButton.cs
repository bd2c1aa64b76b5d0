/*
 * Makes a tab button for a shop page, with an icon and a name picked by the menu type. Build
 * reports a click with that type and changes no colour itself; the highlight follows only from
 * SetFocus.
 */
namespace Quorvane.Game.Lobby.Shop;

/// <summary>Names one of the shop's pages, and lights up while it is in view.</summary>
public sealed class Shop_BottomButton : Component
{
    private readonly Label titleName;
    private readonly Button_QVN button;

    private Shop_BottomButton(E_SHOP_MENU_TYPE menuType)
    {
        MenuType = menuType;
        // Text keys count from one, so the menu type with value 2 reads shop_group_name_3.
        titleName = Kit.Label($"shop_group_name_{(int)menuType + 1}", 32).Wrapping().Stretched(96, 4, 14, 14);
        var icon = menuType switch
        {
            E_SHOP_MENU_TYPE.PACKAGE_GOODS => "icons/gift",
            E_SHOP_MENU_TYPE.DAILY_STORES => "icons/shop",
            E_SHOP_MENU_TYPE.SEALED_STONE => "atlas/lobby/icon_sealed_stone_high",
            E_SHOP_MENU_TYPE.RESOURCE => "icons/soulstone",
            _ => "icons/crown",
        };
        button = Kit.Button(
            $"{menuType}",
            Hue.Dusk,
            350,
            104,
            Kit.Icon(icon, 72).CenteredOn(Anchor.Left, 56, 5),
            titleName
        );
    }

    public E_SHOP_MENU_TYPE MenuType { get; }

    public static Shop_BottomButton Build(E_SHOP_MENU_TYPE menuType, Action<E_SHOP_MENU_TYPE> clicked)
    {
        var tab = new Shop_BottomButton(menuType);
        // The component is added to the button's own object, so the returned tab and its button
        // share one node.
        return tab.button.Sounding("Common_Button_Tab").OnClick(() => clicked(menuType)).Object.Add(tab);
    }

    public void SetFocus(bool isFocus)
    {
        // Both states are set in full, so repeated calls do no harm.
        titleName.Color = isFocus ? Theme.Accent : Theme.Text;
        button.Repaint(isFocus ? Hue.Violet : Hue.Dusk);
    }
}
