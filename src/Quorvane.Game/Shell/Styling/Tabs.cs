namespace Quorvane.Game.Shell.Styling;

/// <summary>Buttons of which one is lit at a time.</summary>
public sealed class Tabs : Component
{
    public Tabs(IReadOnlyList<Button_QVN> buttons)
    {
        Buttons = buttons;
        foreach (var (index, button) in buttons.Index())
        {
            button.Clicked += () =>
            {
                Selected = index;
                Chosen?.Invoke(index);
            };
        }

        Selected = 0;
    }

    /// <summary>Raised by a click, not by setting <see cref="Selected"/>.</summary>
    public event Action<int>? Chosen;

    public IReadOnlyList<Button_QVN> Buttons { get; }

    public int Selected
    {
        get;
        set
        {
            field = value;
            for (var i = 0; i < Buttons.Count; i++)
                Buttons[i].Repaint(i == value ? Hue.Blue : Hue.Dusk);
        }
    }
}
