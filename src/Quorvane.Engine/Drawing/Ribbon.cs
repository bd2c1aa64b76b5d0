namespace Quorvane.Engine.Drawing;

/// <summary>A band along a row of points, whose width and colour may change from its start (0) to its end (1).</summary>
public abstract class Ribbon : Drawable, IColored
{
    private const int Lanes = 4;
    private const float LongestMitre = 2;

    public Color Color { get; set; } = Color.White;
    public Gradient? ColorOverLength { get; set; }

    /// <summary>In the object's own units, so it scales with it.</summary>
    public float Width { get; set; } = 0.05f;

    public Curve? WidthOverLength { get; set; }

    /// <summary>The share of the width that fades out toward the edges: 0 is crisp, 1 a glow.</summary>
    public float Softness { get; set; }

    /// <inheritdoc cref="Brush.Additive"/>
    public bool Additive { get; set; }

    private protected void DrawThrough(Painter painter, List<(Vector2 World, float Along)> points)
    {
        painter.SetTransform(Matrix3x2.Identity);
        if (points.Count < 2 || Color.A <= 0 || painter.PixelScale <= 0)
            return;

        var mesh = Runtime.Service<Mesh>();
        var halfWidth = Width * MathF.Abs(Transform.WorldScale.Y) / 2;
        var halfPixel = 0.5f / painter.PixelScale;
        for (var i = 0; i < points.Count; i++)
        {
            var (point, along) = points[i];
            var side = Mitre(
                point - points[Math.Max(0, i - 1)].World,
                points[Math.Min(points.Count - 1, i + 1)].World - point
            );
            var half = halfWidth * (WidthOverLength?.Evaluate(along) ?? 1);

            // Meshes are not smoothed, so the edges always fade over a pixel, and a band thinner than that turns faint.
            var color = (ColorOverLength?.Evaluate(along) ?? Color.White).Faded(Mathx.Clamp01(half / halfPixel));
            var (inner, outer) = (side * MathF.Max(0, half * (1 - Softness) - halfPixel), side * (half + halfPixel));
            mesh.Add(point - outer, color.WithAlpha(0));
            mesh.Add(point - inner, color);
            mesh.Add(point + inner, color);
            mesh.Add(point + outer, color.WithAlpha(0));
            for (var corner = i * Lanes; i > 0 && corner < (i + 1) * Lanes - 1; corner++)
                mesh.AddQuad(corner - Lanes, corner - Lanes + 1, corner + 1, corner);
        }

        mesh.Flush(painter, new Brush(Color, Additive: Additive));
    }

    /// <summary>The sideways step that keeps the band's width through a bend.</summary>
    private static Vector2 Mitre(Vector2 incoming, Vector2 outgoing)
    {
        var (before, after) = (incoming.Normalized(), outgoing.Normalized());
        var heading = (before + after).Normalized();
        var fit = MathF.Max(Vector2.Dot(heading, before), Vector2.Dot(heading, after));
        return new Vector2(-heading.Y, heading.X) / MathF.Max(fit, 1 / LongestMitre);
    }
}
