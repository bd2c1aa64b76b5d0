/*
 * Builds the menu in its closed state: the panel stands one width beyond the right edge, hidden,
 * with the entries pushed aside by `ItemClosePosX`. `OnOpenAnim` later moves both to 0 and
 * `OnCloseAnim` moves them back, so the starting places here have to match theirs.
 */
namespace Quorvane.Game.Lobby.SideMenu;

public sealed partial class LobbyMenu
{
    private const float PanelWidth = 580;
    private const float GridHeight = 162;

    [Template(Path)]
    private static SceneObject Build()
    {
        var menu = new LobbyMenu();
        foreach (var type in EnumNames.Members<E_LOBBY_MENU>())
        {
            // The enum's number sets the row: NOTICE (0) lies at -196, MAIL (3) at -196 - 3 * 162
            // = -682.
            menu.buttons[type] = LobbyMenuButton
                .Entry(type, menu.OnClickToButtonMenu)
                .Anchored(Anchor.Top, ItemClosePosX, -196 - (int)type * GridHeight);
        }

        menu.closePanel = Kit.DimButton(menu.OnCloseAnim).Hidden();
        menu.panelRt = Node.Rect(
                "MenuPanel",
                Image.Of("kit/window").Stretched(0, -60, -60, -60),
                Kit.Label("lobby_menu", 60).Aligned(Anchor.Left).Sized(360, 90).Anchored(Anchor.TopLeft, 52, -30),
                Kit.CloseButton(menu.OnCloseAnim).CenteredOn(Anchor.TopRight, -84, -76),
                Kit.Divider(500).Anchored(Anchor.Top, 0, -150)
            )
            .Containing(menu.buttons.Values)
            .Sized(PanelWidth, 1080)
            .Anchored(Anchor.Right, PanelWidth)
            .Hidden()
            .Rect;
        return Kit.Screen(menu.closePanel, menu.panelRt).With(menu);
    }
}
