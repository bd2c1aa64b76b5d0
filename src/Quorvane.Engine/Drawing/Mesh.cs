using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>Triangles with a colour at each corner, refilled for every use.</summary>
internal sealed class Mesh
{
    // The managed wrapper wants arrays of the exact length and makes an object of each mesh; its C functions need neither.
    private const string Skia = "libSkiaSharp";

    private readonly List<SKPoint> points = [];
    private readonly List<uint> colors = [];
    private readonly List<ushort> corners = [];

    public void Add(Vector2 point, Color color)
    {
        points.Add(Painter.ToSkia(point));
        colors.Add(color.ToArgb());
    }

    /// <summary>Fills between four points that were added, named in order around the shape.</summary>
    public void AddQuad(int a, int b, int c, int d) =>
        corners.AddRange((ushort)a, (ushort)b, (ushort)c, (ushort)a, (ushort)c, (ushort)d);

    /// <summary>Draws the triangles, tinted by the brush, and forgets them.</summary>
    public void Flush(Painter painter, in Brush brush) => Flush(painter.Skia, painter.FillFor(brush));

    /// <summary>Draws the triangles with a paint of the caller's own, and forgets them.</summary>
    public void Flush(SKCanvas canvas, SKPaint paint)
    {
        var vertices = Create(
            SKVertexMode.Triangles,
            points.Count,
            in First(points),
            0,
            in First(colors),
            corners.Count,
            in First(corners)
        );
        Draw(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
        GC.KeepAlive(canvas);
        GC.KeepAlive(paint);
        Release(vertices);
        points.Clear();
        colors.Clear();
        corners.Clear();
    }

    private static ref T First<T>(List<T> items) => ref MemoryMarshal.GetReference(CollectionsMarshal.AsSpan(items));

    [DllImport(Skia, EntryPoint = "sk_vertices_make_copy")]
    private static extern nint Create(
        SKVertexMode mode,
        int count,
        in SKPoint points,
        nint texturePoints,
        in uint colors,
        int cornerCount,
        in ushort corners
    );

    [DllImport(Skia, EntryPoint = "sk_canvas_draw_vertices")]
    private static extern void Draw(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [DllImport(Skia, EntryPoint = "sk_vertices_unref")]
    private static extern void Release(nint vertices);
}
