namespace Quorvane.Engine.UI.Pointers;

/// <summary>Hears a press on its object or below, and that pointer's release wherever it happens.</summary>
public interface IPressable
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>Also when something else, such as a list around it, takes the pointer away for a drag.</summary>
    void OnPointerUp(PointerEvent pointer) { }
}
