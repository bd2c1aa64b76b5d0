namespace Quorvane.Game.Shell.Messages;

/// <summary>The words of an alert box, the style of its buttons and what they do.</summary>
public sealed record SystemPopupInfoAlertBox(string Title, string Contents) : SystemPopupInfo(Contents)
{
    public E_SYSTEM_POPUP Type { get; init; }
    public Action? CallbackOnClickCloseBtn { get; init; }
    public Action? CallbackOnClickConfirmBtn { get; init; }
    public Action? CallbackOnClickCancelBtn { get; init; }
}
