using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>
/// Draws each kind of drawing that the engine does once on a new graphics device, where no one sees it. The device
/// builds a program for every kind at its first use, a stop of several milliseconds in that frame. A fight's gauges
/// cut by turned clips, the tinted batches and ribbons drawn into its panels' pictures were first drawn seconds into
/// the fight, one stop at a time. Rehearsed in the frames after the device's first, a few kinds a frame, they are
/// built behind the title; a driver that has never built them may take tens of milliseconds for each, so no frame
/// takes them all.
/// </summary>
internal sealed class DeviceRehearsal : IDisposable
{
    // The corner of the screen that the rehearsal draws in, and clears again at once.
    private const int Corner = 8;
    private const int PictureSide = 16;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKRect Part = SKRect.Create(1, 1, 6, 6);
    private static readonly SKRect Target = SKRect.Create(1, 1, 5, 5);
    private static readonly SKRectI Middle = SKRectI.Create(3, 3, 2, 2);

    /// <summary>The ways that the engine's drawings are coloured, from its own brushes.</summary>
    private static readonly Brush[] Brushes =
    [
        new(Color.White),
        new(Color.White.WithAlpha(0.5f)),
        new(Color.White, Additive: true),
        new(new Color(1, 0.5f, 0.5f)),
        new(Color.White, Grey: true),
    ];

    /// <summary>How a gauge's sector is cut: each turned or upright, plain or smoothed, as a fill's angles fall.</summary>
    private static readonly (float Angle, bool IsSmooth)[][] Cuts =
    [
        [(30, false)],
        [(30, true)],
        [(0, true)],
        [(30, false), (60, true)],
        [(30, false), (90, true)],
        [(30, false), (0, true)],
        [(0, false), (60, true)],
        [(0, false), (0, true)],
    ];

    private readonly PaintBox paints = new();
    private readonly List<Action<SKCanvas>> acts = [];
    private readonly GRContext device;
    private SKImage? image;
    private SKSurface? picture;
    private int next = -1;

    public DeviceRehearsal(GRContext device)
    {
        this.device = device;
        foreach (var turned in (bool[])[false, true])
        {
            foreach (var brush in Brushes)
                acts.Add(canvas => DrawEachWay(canvas, brush, turned));
        }

        foreach (var cuts in Cuts)
            acts.Add(canvas => DrawCut(canvas, cuts));
    }

    public GRContext Device => device;

    public bool IsDone => next >= acts.Count;

    /// <summary>
    /// Draws the next act on the screen's canvas, after it was cleared, and on a picture of the same device. The first
    /// frame is left to what it shows. A picture is never cleared whole: the device would drop what was drawn before.
    /// </summary>
    public void Step(SKCanvas screen)
    {
        // What the last act drew has been shown, and its picture can go.
        if (IsDone)
        {
            if (next == acts.Count)
            {
                Dispose();
                next++;
            }

            return;
        }

        if (next++ < 0)
            return;

        image ??= NewImage(device);
        var saved = screen.Save();
        screen.ResetMatrix();
        screen.ClipRect(SKRect.Create(Corner, Corner));
        acts[next - 1](screen);
        screen.ResetMatrix();
        screen.Clear(SKColors.Black);
        screen.RestoreToCount(saved);

        // Pictures take programs of their own, since their rows run the other way up.
        picture ??= SKSurface.Create(
            device,
            budgeted: true,
            new SKImageInfo(PictureSide, PictureSide, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
        );
        if (picture is not null)
            acts[next - 1](picture.Canvas);
    }

    public void Dispose()
    {
        picture?.Dispose();
        image?.Dispose();
        paints.Dispose();
        (picture, image) = (null, null);
    }

    // A device tells a space that only scales and moves from one that turns, and skips one that does neither.
    private void DrawEachWay(SKCanvas canvas, in Brush brush, bool turned)
    {
        canvas.Save();
        canvas.Translate(0.5f, 0.25f);
        canvas.Scale(0.9f);
        if (turned)
            canvas.RotateDegrees(20, 4, 4);

        var paint = paints.ForPicture(brush);
        canvas.DrawImage(image, Part, Target, Smooth, paint);
        SpriteBatch.DrawAtlas(canvas, image!, Part, brush.Color.WithAlpha(1).ToArgb(), paint);
        canvas.DrawImageNinePatch(image, Middle, Target, SKFilterMode.Linear, paint);
        DrawTriangles(canvas, paints.ForShape(brush));
        canvas.Restore();
    }

    private void DrawCut(SKCanvas canvas, (float Angle, bool IsSmooth)[] cuts)
    {
        foreach (var brush in Brushes.AsSpan(0, 2))
        {
            canvas.Save();
            foreach (var (angle, isSmooth) in cuts)
            {
                var upright = canvas.TotalMatrix;

                // Off the pixel grid, as a gauge's centre mostly is: a device cuts along whole pixels more simply.
                canvas.Translate(4.3f, 4.6f);
                canvas.RotateDegrees(angle);
                canvas.ClipRect(new SKRect(-8, 0, 8, 8), antialias: isSmooth);
                canvas.SetMatrix(upright);
            }

            var paint = paints.ForPicture(brush);
            canvas.DrawImage(image, Part, Target, Smooth, paint);
            canvas.DrawImageNinePatch(image, Middle, Target, SKFilterMode.Linear, paint);
            canvas.Restore();
        }
    }

    private static void DrawTriangles(SKCanvas canvas, SKPaint paint)
    {
        var mesh = new Mesh();
        mesh.Add(new Vector2(1, -1), Color.White);
        mesh.Add(new Vector2(6, -1), Color.White.WithAlpha(0));
        mesh.Add(new Vector2(6, -6), Color.White);
        mesh.Add(new Vector2(1, -6), Color.White.WithAlpha(0));
        mesh.AddQuad(0, 1, 2, 3);
        mesh.Flush(canvas, paint);
    }

    private static SKImage NewImage(GRContext device)
    {
        using var pixels = new SKBitmap(new SKImageInfo(8, 8, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        pixels.Erase(SKColors.White);
        using var raster = SKImage.FromBitmap(pixels);
        return raster.ToTextureImage(device) ?? raster.ToRasterImage(ensurePixelData: true);
    }
}
