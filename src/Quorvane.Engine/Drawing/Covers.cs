using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>
/// The opaque rectangles of a camera's frame, in device pixels, topmost first. What lies under them is never seen, so a
/// picture drawn beneath is cut short where one spans it: a stage's layers of sky, hills and ground hide most of each
/// other, and a software driver pays for every pixel that it shades.
/// </summary>
internal sealed class Covers
{
    // A cut edge stays this far under the cover, so that its sampling never shows.
    private const float Overlap = 2;

    private readonly List<SKRect> rects = [];

    public int Count => rects.Count;

    public void Clear() => rects.Clear();

    /// <summary>Adds the whole pixels that a picture's solid part fills.</summary>
    public void Add(in SKRect solid, in SKMatrix toDevice, in SKRect clip)
    {
        if (!IsAxisAligned(toDevice))
            return;

        var device = toDevice.MapRect(solid);
        var pixels = new SKRect(
            MathF.Ceiling(device.Left),
            MathF.Ceiling(device.Top),
            MathF.Floor(device.Right),
            MathF.Floor(device.Bottom)
        );
        if (pixels.IntersectsWith(clip))
            rects.Add(SKRect.Intersect(pixels, clip));
    }

    /// <summary>
    /// The part of a picture's target, in device pixels, that the first <paramref name="above"/> covers leave in sight:
    /// null when they hide none of it, empty when they hide all. Its sides are whole pixels, so that clipping to it
    /// leaves every pixel in sight just as it was.
    /// </summary>
    public SKRect? InSight(int above, in SKRect target, in SKMatrix toDevice, in SKRect clip)
    {
        if (above == 0 || !IsAxisAligned(toDevice))
            return null;

        var whole = SKRect.Intersect(toDevice.MapRect(target), clip);
        if (whole.IsEmpty)
            return null;

        var seen = whole;
        for (var i = 0; i < above && !seen.IsEmpty; i++)
            Trim(ref seen, rects[i]);
        return seen.IsEmpty ? SKRect.Empty
            : seen == whole ? null
            : SKRect.Create(
                MathF.Floor(seen.Left),
                MathF.Floor(seen.Top),
                MathF.Ceiling(seen.Right) - MathF.Floor(seen.Left),
                MathF.Ceiling(seen.Bottom) - MathF.Floor(seen.Top)
            );
    }

    // Only a cover that spans the rectangle from side to side, or from top to bottom, leaves a rectangle.
    private static void Trim(ref SKRect seen, in SKRect cover)
    {
        if (!cover.IntersectsWith(seen))
            return;

        if (cover.Left <= seen.Left && cover.Right >= seen.Right)
        {
            if (cover.Top <= seen.Top && cover.Bottom >= seen.Bottom)
                seen = SKRect.Empty;
            else if (cover.Top <= seen.Top)
                seen.Top = Math.Clamp(cover.Bottom - Overlap, seen.Top, seen.Bottom);
            else if (cover.Bottom >= seen.Bottom)
                seen.Bottom = Math.Clamp(cover.Top + Overlap, seen.Top, seen.Bottom);
            return;
        }

        if (cover.Top <= seen.Top && cover.Bottom >= seen.Bottom)
        {
            if (cover.Left <= seen.Left)
                seen.Left = Math.Clamp(cover.Right - Overlap, seen.Left, seen.Right);
            else if (cover.Right >= seen.Right)
                seen.Right = Math.Clamp(cover.Left + Overlap, seen.Left, seen.Right);
            return;
        }
    }

    private static bool IsAxisAligned(in SKMatrix matrix) =>
        matrix is { SkewX: 0, SkewY: 0, Persp0: 0, Persp1: 0, Persp2: 1 };
}
