namespace Quorvane.Engine.Text;

/// <summary>A glyph at its final size, with its origin measured from the top left of the box, y down.</summary>
internal readonly record struct PlacedGlyph(Glyph Glyph, Vector2 Origin, float Size, Color? Color, int Index)
{
    public float Right => Origin.X + Glyph.Advance * Size;
}
