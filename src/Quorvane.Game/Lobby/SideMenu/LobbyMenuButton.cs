/*
 * Adds a mark for news to an ordinary button. `Opener` and `Entry` make the two kinds, and both go
 * through `On`, which attaches this component to the button's own object. `LobbyMenu` then sets
 * the mark with `OnHighlihgt` and reads it back through `IsMarked`.
 */
namespace Quorvane.Game.Lobby.SideMenu;

/// <summary>A button that turns gold and wears a badge while something new waits behind it.</summary>
public sealed class LobbyMenuButton : Component
{
    private readonly Image badge = Kit.Badge().Hidden();
    /// <summary>
    /// The colour to return to when the mark is taken off.
    /// </summary>
    private readonly Hue restingHue;

    private LobbyMenuButton(Button_QVN button, Hue hue) => (Button, restingHue) = (button.Carrying(badge), hue);

    public Button_QVN Button { get; }

    /// <summary>
    /// The badge's visibility is the only record of the mark, so hiding it by other means would
    /// also unmark the button.
    /// </summary>
    public bool IsMarked => badge.Object.ActiveSelf;

    /// <summary>The button of the main screen that opens the menu.</summary>
    public static LobbyMenuButton Opener() => On(Kit.IconButton("menu", Hue.Steel).Named("Menu"), Hue.Steel);

    public static LobbyMenuButton Entry(E_LOBBY_MENU type, Action<E_LOBBY_MENU> clicked)
    {
        // OPTION has no case of its own and takes the last one.
        var icon = type switch
        {
            E_LOBBY_MENU.NOTICE => "notice",
            E_LOBBY_MENU.PATCH => "quest",
            E_LOBBY_MENU.RANK_SEASON => "ranking",
            E_LOBBY_MENU.MAIL => "mail",
            _ => "settings",
        };
        var button = Kit.ModeButton($"{type}", $"lobby_menu_{type.ToKey()}", icon, Hue.Dusk, 500, 144);
        button.Caption.Aligned(Anchor.Left).FontSize = 42;
        return On(button.OnClick(() => clicked(type)), Hue.Dusk);
    }

    public void OnHighlihgt(bool value)
    {
        Button.Repaint(value ? Hue.Gold : restingHue);
        badge.SetActive(value);
    }

    private static LobbyMenuButton On(Button_QVN button, Hue hue) =>
        button.Object.Add(new LobbyMenuButton(button, hue));
}
