namespace Quorvane.Engine.UI.Pointers;

/// <summary>Hears a pointer arrive over its object or anything below it, and leave.</summary>
public interface IHoverable
{
    void OnPointerEnter(PointerEvent pointer) { }

    void OnPointerExit(PointerEvent pointer) { }
}
