namespace Quorvane.Engine.UI.Graphics;

/// <summary>Something that a canvas draws in a rectangle.</summary>
public abstract class Graphic : Component, IColored
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether its rectangle catches the pointer, visible or not.</summary>
    public bool BlocksPointer { get; set; } = true;

    protected internal override bool NeedsRect => true;

    /// <summary>Draws in its own space, in its colour as the groups above have faded it.</summary>
    protected internal abstract void Draw(Painter painter, Color color);
}
