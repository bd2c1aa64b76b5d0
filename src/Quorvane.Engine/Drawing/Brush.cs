namespace Quorvane.Engine.Drawing;

/// <summary>How a picture is coloured as it is drawn.</summary>
/// <param name="Color">Multiplies the picture; white leaves it as it is.</param>
/// <param name="Flat">Covers the picture's shape, as strongly as its alpha says.</param>
/// <param name="Grey">Drains the picture's own colours first.</param>
/// <param name="Additive">Adds light to what lies behind instead of hiding it.</param>
public readonly record struct Brush(Color Color, Color Flat = default, bool Grey = false, bool Additive = false)
{
    public static implicit operator Brush(Color color) => new(color);
}
