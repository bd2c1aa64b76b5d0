/*
 * Builds the options popup and ties its rows to the audio manager, the language and credits
 * popups, the web pages and the sign-out. The template method creates the screen object once with
 * its controls, and OnOpen then fills in the texts that depend on the current state. Volume
 * changes reach the audio manager through the SoundSetting components while the popup is open, and
 * closing it saves them.
 */
using Quorvane.Online.Web;

namespace Quorvane.Game.Lobby.Settings;

/// <summary>Sound, language and sign-out, and the ways to support and credits.</summary>
public sealed class LobbySetting : SheetPopup
{
    public const string Path = "prefabs/lobby/Setting/LobbySetting";

    private readonly Label languageTextField = Kit.Label(size: 34).Named("CurrentLanguage");
    private readonly Label versionTextField = Kit.Text(size: 26).Named("Version").Colored(Theme.SoftText);

    /// <summary>
    /// SoundSetting treats BGM as music and any other member as effects, so a third sound would
    /// need changes there too. The member names also become part of the names of the sliders and
    /// switches.
    /// </summary>
    public enum E_SOUND
    {
        BGM,
        EFX,
    }

    /// <summary>A language's name for itself.</summary>
    public static string GetTitle(E_LANGUAGE_CODE code) => TextTable.GetText("national_language", code) ?? $"{code}";

    /// <summary>
    /// The language and version are read here and not in Build, so a popup that is opened again
    /// shows the present values.
    /// </summary>
    public override void OnOpen()
    {
        languageTextField.Text = GetTitle(DatabaseMgr.Instance.languageCode);
        versionTextField.Text = TextTable.Format("option_version", OptionTable.Instance.GetVersion());
        base.OnOpen();
    }

    /// <summary>
    /// Moving a slider or switch only sets values on the audio manager; this one save covers all
    /// changes made during the visit.
    /// </summary>
    public override void OnClose(bool immediately)
    {
        AudioManager.Instance.SaveAllPreferences();
        base.OnClose(immediately);
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var screen = new LobbySetting();
        var language = Kit.Button("Language", Hue.Blue, 340, 84, screen.languageTextField.Stretched(18, 4, 18, 14));
        var signOut = Kit.Button("logout_aos", Hue.Red, 340, 84).OnClick(screen.ClickToPlatformButton);
        var rows = Layout.Column(
            "Rows",
            14,
            SoundSetting.On(Row("music", "option_bgm", 220), E_SOUND.BGM),
            SoundSetting.On(Row("sound", "option_efx", 220), E_SOUND.EFX),
            Row("globe", "option_language", 400)
                .Containing(language.OnClick(() => PopupSelectLanguage.SpawnPopup()).Anchored(Anchor.Right, -20)),
            Row("profile", "platform_aos", 400).Containing(signOut.Anchored(Anchor.Right, -20)),
            Layout.Row(
                "Links",
                15,
                Link("video", "option_video", WebPages.OpenVideoChannel),
                Link("question", "option_support", WebPages.OpenSupport),
                Link("heart", "option_credit", () => PopupCredit.SpawnPopup())
            )
        );
        return screen.Frame(
            "lobby_menu_option",
            dimsLobby: true,
            rows.Anchored(Anchor.Top, 0, -8),
            screen.versionTextField.Anchored(Anchor.Bottom)
        );
    }

    /// <summary>
    /// The caption's width depends on what shares the row: 220 leaves room for a slider and a
    /// switch, 400 is enough beside a single button.
    /// </summary>
    private static Image Row(string icon, string key, float textWidth) =>
        Kit.Tile(
            ContentWidth,
            120,
            Kit.Icon($"icons/{icon}", 76).CenteredOn(Anchor.Left, 64),
            Kit.Label(key, 36).Aligned(Anchor.Left).Sized(textWidth, 80).Anchored(Anchor.Left, 122)
        );

    private static Button_QVN Link(string icon, string key, Action open) =>
        Kit.Button(
                key,
                Hue.Dusk,
                290,
                190,
                Kit.Icon($"icons/{icon}", 88).At(0, 30),
                Kit.Label(key, 30).Spanning(Anchor.Bottom, 48, 24, 16)
            )
            .OnClick(open);

    /// <summary>
    /// The popup closes and the account is signed out before the intro scene is requested, so that
    /// scene starts without the old sign-in.
    /// </summary>
    private void ClickToPlatformButton()
    {
        OnClickToCloseButton();
        SignInMgr.Instance.SignOut();
        SceneLoading.LoadScene(E_SCENE_TYPE.IntroScene, bankrupt: true, forceLoad: false, isFade: true);
    }
}
