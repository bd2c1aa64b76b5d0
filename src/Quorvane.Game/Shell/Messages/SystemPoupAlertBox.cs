/*
 * Fills one window with an alert's words and wires its three buttons. SystemPopupMgr spawns it and
 * calls Initialize, which keeps the alert's id, by which CloseAllAlertBox finds it, and hands the
 * rest to SetAlertBox. The info's Type decides whether the player can close the box.
 */
namespace Quorvane.Game.Shell.Messages;

/// <summary>An alert box: a title, a text, and either a choice or one button that does not close it.</summary>
public sealed class SystemPoupAlertBox : SystemPopup
{
    public required Label TitleTextField { get; init; }
    public required Label ContentsTextField { get; init; }
    public required Button_QVN CloseButton { get; init; }
    public required Button_QVN CancelButton { get; init; }
    public required Button_QVN ConfirmButton { get; init; }

    /// <summary>The alert type that it shows.</summary>
    public int ID { get; private set; }

    public override void Initialize(SystemPopupInfo info, int id)
    {
        if (info is not SystemPopupInfoAlertBox alert)
            return;

        ID = id;
        SetAlertBox(alert);
    }

    public void SetAlertBox(SystemPopupInfoAlertBox info)
    {
        // With ALERTBOX only the confirm button is left, and pressing it runs its action without
        // closing the box. Any other style, NONE included, shows all three buttons, and each of
        // them closes it.
        var canClose = info.Type != E_SYSTEM_POPUP.ALERTBOX;
        CloseButton.SetActive(canClose);
        CancelButton.SetActive(canClose);
        (TitleTextField.Text, ContentsTextField.Text) = (info.Title, info.Contents);
        Bind(CloseButton, info.CallbackOnClickCloseBtn);
        Bind(CancelButton, info.CallbackOnClickCancelBtn);
        Bind(ConfirmButton, info.CallbackOnClickConfirmBtn);

        void Bind(Button_QVN button, Action? action)
        {
            // Cleared first so that filling the same box again does not leave the former alert's
            // actions on the buttons.
            button.RemoveAllOnClickEvents();
            button.OnClickEvent += action;
            // Added after the caller's action, so that the action runs before the box closes. A
            // button without an action still closes it.
            if (canClose)
                button.OnClickEvent += Dismiss;
        }
    }

    /// <summary>
    /// SystemPopupMgr loads this template for CHECKBOX as well; the two differ only by what
    /// SetAlertBox does.
    /// </summary>
    [Template(SystemPopupMgr.PATH_TEXT_SYSTEM_POPUP + nameof(E_SYSTEM_POPUP.ALERTBOX))]
    private static SceneObject Build()
    {
        var box = new SystemPoupAlertBox
        {
            TitleTextField = Kit.Title().Named("AlertTitle"),
            ContentsTextField = Kit.Paragraph(size: 36).Named("AlertText").Stretched(36, 16, 36, 16),
            CloseButton = Kit.CloseButton(),
            CancelButton = Kit.Button("cancel", Hue.Steel).Sounding("Common_Button_Back"),
            ConfirmButton = Kit.Button("confirm", Hue.Gold),
        };
        var window = Kit.Window(
            box.TitleTextField,
            980,
            540,
            Kit.Well(860, 250, box.ContentsTextField).Anchored(Anchor.Top, 0, -92),
            Layout.Row("Buttons", 48, box.CancelButton, box.ConfirmButton).Anchored(Anchor.Bottom, 0, 54),
            box.CloseButton
        );
        return Kit.Screen(Kit.Dim(), window).With(box);
    }
}
