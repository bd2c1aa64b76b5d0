/*
 * Remembers the button that is held and releases it when another is pressed. Buttons report here
 * from their own PressButton, so the two classes call each other.
 */
namespace Quorvane.Game.Shell.Buttons;

/// <summary>Sees to it that only one game button is held at a time.</summary>
public sealed class ButtonMgr : Singleton_Global<ButtonMgr>
{
    private readonly List<Button_QVN> buttons = [];

    public IReadOnlyList<Button_QVN> Buttons => buttons;

    public Button_QVN? CurrnetClickedButton { get; private set; }

    public void AddButton(Button_QVN button)
    {
        if (!buttons.Contains(button))
            buttons.Add(button);
    }

    public void RemoveButton(Button_QVN button) => buttons.Remove(button);

    public void OnPointerDownButton(Button_QVN button)
    {
        // This release calls back into OnPointerUpButton, which clears the field, so the new
        // button must be stored afterwards.
        if (CurrnetClickedButton.Exists() && CurrnetClickedButton != button)
            CurrnetClickedButton.PressButton(false);
        CurrnetClickedButton = button;
    }

    public void OnPointerUpButton(Button_QVN button)
    {
        if (CurrnetClickedButton == button)
            CurrnetClickedButton = null;
    }
}
