namespace Quorvane.Game.Lobby.Settings;

/// <summary>The seven languages, each in its own words. Choosing one loads the lobby again.</summary>
public sealed class PopupSelectLanguage : GamePopup
{
    private const string PATH = "Prefabs/Lobby/Popup/PopupSelectLanguage";

    private readonly Dictionary<E_LANGUAGE_CODE, Button_QVN> buttons = [];

    public static PopupSelectLanguage SpawnPopup() => Spawn<PopupSelectLanguage>(PATH);

    public override void Initialize()
    {
        base.Initialize();
        foreach (var (code, button) in buttons)
        {
            button.Caption.Text = LobbySetting.GetTitle(code);
            button.Repaint(code == DatabaseMgr.Instance.languageCode ? Hue.Gold : Hue.Dusk);
        }
    }

    [Template(PATH)]
    private static SceneObject Build()
    {
        var popup = new PopupSelectLanguage();
        foreach (var code in EnumNames.Members<E_LANGUAGE_CODE>())
        {
            popup.buttons[code] = Kit.Button("", Hue.Dusk, 380, 112)
                .Named($"Language_{code}")
                .OnClick(() => popup.ChangeLanguage(code));
        }

        var rows = popup.buttons.Values.Chunk(2).Select(pair => Layout.Row("Pair", 20, pair));
        var window = Kit.Window(
            Kit.Title("option_language"),
            900,
            660,
            Layout.Column("Languages", 16, rows).At(0, -20),
            Kit.CloseButton(popup.Dismiss)
        );
        return Kit.Screen(Kit.Dim(), window).With(popup);
    }

    private void ChangeLanguage(E_LANGUAGE_CODE code)
    {
        // First, so that this copy is among the idle ones that the reload throws away with their old texts.
        Dismiss();
        DatabaseMgr.Instance.SetLanguage(code);
    }
}
