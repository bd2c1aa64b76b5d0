namespace Quorvane.Engine.UI.Graphics;

/// <summary>Something that a canvas draws in a rectangle.</summary>
public abstract class Graphic : Component, IColored
{
    public Color Color
    {
        get;
        set => Set(ref field, value);
    } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether its rectangle catches the pointer, visible or not.</summary>
    public bool BlocksPointer { get; set; } = true;

    protected internal override bool NeedsRect => true;

    /// <summary>Goes up whenever something that it draws changes, apart from where it lies and how large it is.</summary>
    internal int Version { get; private set; }

    /// <summary>Whether it draws the same, at the same place and version: a picture of it can stand in for it.</summary>
    internal virtual bool IsSteady => true;

    /// <summary>Where, in its own space, it may draw: its rectangle, unless it reaches beyond.</summary>
    internal virtual Rect Reach => Rect.LocalRect;

    /// <summary>Where in the world it may draw: for a label, the letters and their outlines rather than its rectangle.</summary>
    public Rect WorldReach => Reach.Transformed(Rect.LocalToWorld);

    /// <summary>Draws in its own space, in its colour as the groups above have faded it.</summary>
    protected internal abstract void Draw(Painter painter, Color color);

    /// <summary>Sets what a property holds, and notes a change of look if it is new.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (Fields.SetIfChanged(ref field, value))
            Version++;
    }
}
