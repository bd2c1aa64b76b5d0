namespace Quorvane.Engine.Drawing;

/// <summary>A line through given points, such as a bow string or a beam.</summary>
public sealed class LineRenderer : Ribbon
{
    public List<Vector2> Points { get; init; } = [];

    /// <summary>Whether the points are in the world rather than in the object's own space.</summary>
    public bool WorldSpace { get; set; }

    public void SetPoints(params ReadOnlySpan<Vector2> points)
    {
        Points.Clear();
        Points.AddRange(points);
    }

    protected internal override void Draw(Painter painter)
    {
        using var points = ScratchList<(Vector2, float)>.Rent();
        for (var i = 0; i < Points.Count; i++)
            points.Items.Add((WorldSpace ? Points[i] : Transform.ToWorld(Points[i]), i / (Points.Count - 1f)));
        DrawThrough(painter, points.Items);
    }
}
