/*
 * Lets the player type a new name and pay for it. Build creates the dialog and ties a
 * CheckChangeName to the input field; Initialize shows the present name and empties the field. A
 * tap on the price button runs OnClickChangeName, which checks the cost and the name, buys, and
 * closes the dialog only on success.
 */
namespace Quorvane.Game.Lobby.PlayerCard;

/// <summary>Sells the player a new name for soul stones.</summary>
public sealed class PopupChangeName : GamePopup
{
    private const string PATH = "Prefabs/Lobby/Popup/PopupChangeName";
    /// <summary>
    /// The one source for the price shown, the check and the purchase, so the three cannot differ.
    /// </summary>
    private const int RequiredSoulStone = 100;

    private readonly Label currentNameTextField = Kit.Label(size: 46).Verbatim().Colored(Theme.Accent);
    private readonly TextField namingInputField = Kit.Field("NewName", "name_input", 720);
    /// <summary>
    /// Set in Build, since it needs the input field and has to be added to that field's object.
    /// </summary>
    private CheckChangeName checkChangeName = null!;

    private static UserInfoMgr Account => UserInfoMgr.Instance;

    public static PopupChangeName SpawnPopup() => Spawn<PopupChangeName>(PATH);

    public override void Initialize()
    {
        base.Initialize();
        currentNameTextField.Text = Account.userInfo.PlayerInfo.UserName;
        namingInputField.Text = "";
    }

    [Template(PATH)]
    private static SceneObject Build()
    {
        var popup = new PopupChangeName();
        popup.checkChangeName = popup.namingInputField.Object.Add(new CheckChangeName(popup.namingInputField));
        var price = Kit.Amount(Kit.Icon("icons/soulstone", 64), Kit.Label(size: 44).Showing($"{RequiredSoulStone}"));
        var window = Kit.Window(
            Kit.Title("name_change"),
            920,
            620,
            Kit.Text("name_now", 28).Colored(Theme.SoftText).At(0, 205),
            popup.currentNameTextField.Sized(720, 66).At(0, 152),
            Kit.Icon("icons/arrow_down", 44).Colored(Theme.Line).At(0, 94),
            popup.namingInputField.At(0, 18),
            Kit.Paragraph("name_explanation", 28).Colored(Theme.SoftText).Sized(780, 90).At(0, -94),
            Kit.Button("Rename", Hue.Gold, 380, 112, price.At(0, 5))
                .Sounding("Common_Button_Buy")
                .Anchored(Anchor.Bottom, 0, 40)
                .OnClick(() => popup.OnClickChangeName().Forget()),
            Kit.CloseButton(popup.Dismiss)
        );

        // Refusals come as toasts, which stand above the middle of the screen and climb as they stack: the dialog
        // sits low enough for its title to stay clear of them.
        window.Anchored(Anchor.Bottom, 0, 44);
        return Kit.Screen(Kit.Dim(), window).With(popup);
    }

    private async Task OnClickChangeName()
    {
        // The cost is checked first; if it is lacking, the name is not checked at all. Either
        // refusal leaves the dialog open with the typed text.
        if (!Account.IsExistCost(E_COST.SOULSTONE, RequiredSoulStone) || !checkChangeName.CanChangeName())
            return;
        // A failed purchase also keeps the dialog open. The popup may have been closed during the
        // wait, and then there is nothing left to dismiss.
        if (!await LobbyScene.WaitFor(Account.BuyName(namingInputField.Text, RequiredSoulStone)) || !this.Exists())
            return;

        // Follows the purchase, so that the counter runs to the new amount.
        LobbyCost.Instance.UpdateSoulstone(isOld: false, isAnim: true);
        Dismiss();
    }
}
