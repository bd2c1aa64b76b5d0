namespace Quorvane.Engine.UI.Layouts;

/// <summary>Gives its rectangle the size that the label or layout on the same object asks for.</summary>
public sealed class FitToContent : LayoutDriver
{
    public Axes Axes { get; set; } = Axes.Both;
    public Vector2 MinSize { get; set; }
    public Vector2 MaxSize { get; set; } = new(float.PositiveInfinity);

    internal override bool Refresh()
    {
        if (this.Get<IMeasurable>() is not { } content)
            return false;

        var before = Rect.SizeDelta;
        if ((Axes & Axes.Horizontal) != 0)
            Rect.Width = Math.Clamp(content.PreferredWidth, MinSize.X, MaxSize.X);
        if ((Axes & Axes.Vertical) != 0)
            Rect.Height = Math.Clamp(content.PreferredHeight, MinSize.Y, MaxSize.Y);
        return Vector2.DistanceSquared(before, Rect.SizeDelta) > 1e-4f;
    }
}
