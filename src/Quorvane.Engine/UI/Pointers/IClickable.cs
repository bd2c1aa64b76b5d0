namespace Quorvane.Engine.UI.Pointers;

/// <summary>Hears a press and release on its object or below, unless something nearer does.</summary>
public interface IClickable
{
    void OnPointerClick(PointerEvent pointer);
}
