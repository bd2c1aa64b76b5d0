namespace Quorvane.Engine.UI.Controls;

/// <summary>A widget that the player works. It needs a graphic on or below its object to catch the pointer.</summary>
public abstract class Control : Component
{
    /// <summary>For styles: it was pressed, released, entered, left, or made interactable or not.</summary>
    public event Action? StateChanged;

    /// <summary>When off, it still blocks the pointer but does not answer it.</summary>
    public bool Interactable
    {
        get;
        set => SetState(ref field, value);
    } = true;

    /// <summary>Whether it is interactable, and so is every group around it.</summary>
    public bool CanInteract
    {
        get
        {
            for (var node = Transform; node is not null; node = node.Parent)
            {
                if (CanvasGroup.On(node) is { Interactable: false })
                    return false;
            }

            return Interactable;
        }
    }

    protected internal override bool NeedsRect => true;

    private protected void SetState(ref bool state, bool value)
    {
        if (state == value)
            return;

        state = value;
        StateChanged?.Invoke();
    }
}
