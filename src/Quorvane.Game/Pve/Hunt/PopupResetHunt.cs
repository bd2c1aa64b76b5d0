/*
 * Asks the player to confirm a reset, has the server make it, and then repeats the result in the
 * account held in memory. Spawn fills in the creature and keeps the callback, the pay button runs
 * OnClickToPrice, and OnCompleteReset refreshes the display, calls back and closes. The callback
 * runs only after a successful reset; a refused one just closes the popup.
 */
namespace Quorvane.Game.Pve.Hunt;

/// <summary>Offers to make a creature as weak as it was at first, for soul stones.</summary>
public sealed class PopupResetHunt : GamePopup
{
    private const string Path = "prefabs/Lobby/Popup/PopupHuntReset";

    private readonly Label nameTextField = Kit.Label(size: 46).Named("ResetName").Colored(Theme.Accent);
    private readonly Image portrait = Kit.Icon((Sprite?)null, 190);
    private E_HUNT_TYPE type;
    private Action<int>? callbackOnComplete;

    private static UserInfoMgr Account => UserInfoMgr.Instance;

    /// <param name="type">The creature.</param>
    /// <param name="callbackOnComplete">Gets the new step, if the reset is made.</param>
    public static PopupResetHunt Spawn(E_HUNT_TYPE type, Action<int> callbackOnComplete)
    {
        var (popup, row) = (Spawn<PopupResetHunt>(Path), HuntTable.Require((int)type));
        (popup.type, popup.callbackOnComplete) = (type, callbackOnComplete);
        (popup.nameTextField.Text, popup.portrait.Sprite) = (row.Name, row.Portrait);
        return popup;
    }

    /// <summary>What a reset costs, for a button.</summary>
    public static SceneObject Price(float size) =>
        Kit.Amount(
            Kit.Icon("icons/soulstone", size * 1.3f),
            Kit.Label(size: size).Showing($"{Hunt_Info_rework.HUNT_RESET_PRICE}")
        );

    private async Task OnClickToPrice()
    {
        // Without enough soul stones nothing is sent and the popup stays open.
        if (!Account.IsExistCost(E_COST.SOULSTONE, Hunt_Info_rework.HUNT_RESET_PRICE))
            return;

        // Escape is off while the request is out, so that it does not dismiss the popup before the
        // answer.
        EnabledEscape = false;
        LobbyScene.InstanceLobby?.ShowPopupWait(true);
        var isComplete = await GameWWWManager.Instance.ResetHuntStep((int)type);
        if (isComplete)
        {
            // The account follows the server even if the popup has gone in the meantime, so this
            // comes before the check that it exists. Step and stones change together, and neither
            // does when the server refuses.
            Account.SetHuntStep(type, HuntInfo.FirstStep);
            Account.userInfo.AddCosts(E_COST.SOULSTONE, -Hunt_Info_rework.HUNT_RESET_PRICE);
        }

        if (this.Exists())
            OnCompleteReset(isComplete);
    }

    private void OnCompleteReset(bool isComplete)
    {
        if (isComplete)
        {
            LobbyCost.Instance.UpdateLobbyCost(isOld: false, E_LOBBY_COST.SOULSTONE, isAnim: true);
            // The account already holds the new step here, which the hunt screen relies on when it
            // redraws its sheets.
            callbackOnComplete?.Invoke(HuntInfo.FirstStep);
        }

        // Success or not, the wait cover that OnClickToPrice put up comes down.
        LobbyScene.InstanceLobby?.ShowPopupWait(false);
        Dismiss();
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var popup = new PopupResetHunt();
        var creature = Node.Rect(
            "Creature",
            Kit.Rays(Hue.Teal.Color.WithAlpha(0.3f), 380),
            Kit.SquareFrame(Hue.Teal, 224).Containing(popup.portrait),
            Kit.Icon("icons/refresh", 84).At(96, -92)
        );
        return Kit.Screen(
                Kit.Dim(),
                Kit.Window(
                    Kit.Title("hunt_reset_title"),
                    1000,
                    580,
                    creature.At(-300, 50),
                    popup.nameTextField.Aligned(Anchor.Left).Sized(580, 64).At(160, 130),
                    Kit.Paragraph("hunt_reset_info", 32).Aligned(Anchor.TopLeft).Sized(580, 180).At(160, -4),
                    Kit.Button("PayReset", Hue.Gold, 380, 116, Price(48).At(0, 6))
                        .Anchored(Anchor.Bottom, 0, 44)
                        .OnClick(() => popup.OnClickToPrice().Forget()),
                    Kit.CloseButton(popup.Dismiss)
                )
            )
            .With(popup);
    }
}
