namespace Quorvane.Engine.UI.Pointers;

/// <summary>Follows a pointer that was pressed on its object or below and then moved.</summary>
public interface IDraggable
{
    /// <summary>Whether the smallest move is a drag, as for a slider; otherwise a shaky click is forgiven.</summary>
    bool DragsAtOnce => false;

    /// <summary>Answer false to leave this drag to something further out, as a list does for one across it.</summary>
    bool AcceptsDrag(PointerEvent pointer) => true;

    /// <summary>A press that may become a drag.</summary>
    void OnGrab(PointerEvent pointer) { }

    void OnDragStart(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer) { }
}
