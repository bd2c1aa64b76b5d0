namespace Quorvane.Engine.UI.Pointers;

/// <summary>A pointer as its handlers see it. The object is reused, so copy what must outlast the call.</summary>
public sealed class PointerEvent
{
    /// <summary>Keys that press controls are pointers from this id on.</summary>
    internal const int FirstKeyId = 100;

    internal PointerEvent(int id) => Id = id;

    /// <summary>0 for the mouse.</summary>
    public int Id { get; }

    /// <summary>In screen pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public bool IsDown { get; internal set; }
    public bool IsDragging { get; internal set; }

    /// <summary>During a release, whether a click follows it.</summary>
    public bool WillClick { get; internal set; }

    /// <summary>The graphic under it.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The camera that shows what it pressed, or what it is over.</summary>
    public Camera? Camera { get; internal set; }

    public Vector2 WorldPosition => ToWorld(Position);

    /// <summary>Its position in the space of an object.</summary>
    public Vector2 PositionIn(INode node) => node.Object.Transform.ToLocal(WorldPosition);

    public Vector2 PressPositionIn(INode node) => node.Object.Transform.ToLocal(ToWorld(PressPosition));

    private Vector2 ToWorld(Vector2 screenPoint) => Camera?.ScreenToWorld(screenPoint) ?? screenPoint;
}
