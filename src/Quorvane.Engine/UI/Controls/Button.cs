/*
 * Turns pointer calls into two state flags and a click event. Both flags go through SetState, so
 * StateChanged is raised only when a value really changes.
 */
namespace Quorvane.Engine.UI.Controls;

/// <summary>Reports clicks. It has no look of its own: a style follows its state.</summary>
public class Button : Control, IPressable, IClickable, IHoverable
{
    public event Action? Clicked;

    public bool IsPressed
    {
        get;
        private set => SetState(ref field, value);
    }

    public bool IsHovered
    {
        get;
        private set => SetState(ref field, value);
    }

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = CanInteract;

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public virtual void OnPointerEnter(PointerEvent pointer) => IsHovered = true;

    public virtual void OnPointerExit(PointerEvent pointer) => IsHovered = false;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        // Asked again here, since a group may have been switched off after the press.
        if (CanInteract)
            RaiseClicked();
    }

    protected void RaiseClicked() => Clicked?.Invoke();

    /// <summary>
    /// Hover is cleared first, so its StateChanged handlers can still see IsPressed set.
    /// </summary>
    protected internal override void OnDisable() => IsPressed = IsHovered = false;
}
