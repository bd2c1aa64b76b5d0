namespace Quorvane.Engine.Drawing;

/// <summary>
/// Makes everything below it sort and colour as one piece, so that two figures never mix their limbs. Inside, only the
/// members' orders count. Of nested groups the outermost holds.
/// </summary>
public sealed class DrawGroup : Sorted, IColored
{
    public Color Color { get; set; } = Color.White;

    /// <inheritdoc cref="Brush.Flat"/>
    public Color Flat { get; set; }

    /// <inheritdoc cref="Brush.Grey"/>
    public bool Grey { get; set; }

    internal Brush Apply(in Brush brush) =>
        new(brush.Color * Color, Flat.A > 0 ? Flat : brush.Flat, Grey || brush.Grey, brush.Additive);
}
