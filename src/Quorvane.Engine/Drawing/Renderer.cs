using System.Runtime.InteropServices;
using Quorvane.Engine.Drawing.Atlas;
using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>Draws the scene as its cameras see it, into a window or a picture.</summary>
public sealed class Renderer : IDisposable
{
    private readonly Painter painter = new();
    private readonly List<DrawOrder.Entry> entries = [];
    private readonly List<int> coversAbove = [];

    // Where the screen was last drawn, which then holds the pictures.
    private GRContext? device;
    private DeviceRehearsal? rehearsal;

    /// <summary>The graphics device that the screen was last drawn with; null before the first frame or without one.</summary>
    public static GRContext? Device => Runtime.Service<Renderer>().device;

    /// <summary>Draws the current frame on a canvas of the screen's size.</summary>
    public static void Draw(SKCanvas screen) => Runtime.Service<Renderer>().DrawFrame(screen);

    /// <summary>The current frame as a picture; no display is needed.</summary>
    public static SKImage Snapshot()
    {
        var info = new SKImageInfo((int)Screen.Width, (int)Screen.Height);
        var device = Runtime.Service<Renderer>().device;
        using var surface = device is null ? SKSurface.Create(info) : SKSurface.Create(device, false, info);
        Draw(surface.Canvas);
        var picture = surface.Snapshot();
        if (!picture.IsTextureBacked)
            return picture;

        using (picture)
            return picture.ToRasterImage(ensurePixelData: true);
    }

    public static void SavePng(string path)
    {
        using var image = Snapshot();
        using var pixels = image.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png!.AsSpan());
    }

    public void Dispose()
    {
        painter.Dispose();
        rehearsal?.Dispose();
    }

    private void DrawFrame(SKCanvas screen)
    {
        device = screen.Context as GRContext ?? device;
        Runtime.Service<RasterCache>().BeforeDraw();
        var atlas = Runtime.Service<RasterAtlas>();
        atlas.BeginFrame(screen.Context as GRContext);
        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Target is { } texture)
            {
                DrawCamera(cameras[i], texture.Begin(screen));
                texture.End();
            }
        }

        screen.Clear(SKColors.Black);
        Rehearse(screen);
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsOnScreen)
                DrawCamera(cameras[i], screen);
        }

        atlas.EndFrame();
        Runtime.Service<DeviceBudget>().EndFrame(screen.Context as GRContext);
        if (screen.Context is GRContext)
            Runtime.Service<SceneLeftovers>().EndFrame();
        Runtime.Service<FilteredRasters>().EndFrame();
        Runtime.Service<PictureBudget>().EndFrame();
        Runtime.Service<DeviceUploads>().EndFrame();
    }

    // Each new device builds its programs in the frames after its first, before any fight needs them.
    private void Rehearse(SKCanvas screen)
    {
        if (screen.Context is not GRContext drawn)
            return;
        if (rehearsal?.Device != drawn)
        {
            rehearsal?.Dispose();
            rehearsal = new DeviceRehearsal(drawn);
        }

        rehearsal.Step(screen);
    }

    private void DrawCamera(Camera camera, SKCanvas canvas)
    {
        var outside = canvas.Save();
        painter.Begin(canvas, camera);
        DrawOrder.Collect(camera, entries);
        DrawEntries(painter, canvas, entries, coversAbove);
        entries.Clear();
        canvas.RestoreToCount(outside);
    }

    /// <summary>Draws a list in its order, each drawable cut short where those above it hide it.</summary>
    internal static void DrawEntries(
        Painter painter,
        SKCanvas canvas,
        List<DrawOrder.Entry> entries,
        List<int> coversAbove
    )
    {
        var inside = canvas.SaveCount;
        FindCovers(painter, canvas, entries, coversAbove, inside);
        var isLeaving = Scenes.IsLoading;
        for (var i = 0; i < entries.Count; i++)
        {
            try
            {
                (painter.Group, painter.CoversAbove) = (entries[i].Group, coversAbove[i]);
                // While the next scene loads, what only this one draws is on its way out.
                RasterCache.CountsUse = !isLeaving || entries[i].Drawable.Object.Transform.Root.Object.IsPersistent;
                entries[i].Drawable.Draw(painter);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                painter.End();
                canvas.RestoreToCount(inside);
            }
        }

        painter.End();
        RasterCache.CountsUse = true;
    }

    // Topmost first, so that each drawable learns how many of the covers lie above it.
    private static void FindCovers(
        Painter painter,
        SKCanvas canvas,
        List<DrawOrder.Entry> entries,
        List<int> coversAbove,
        int inside
    )
    {
        CollectionsMarshal.SetCount(coversAbove, entries.Count);
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            coversAbove[i] = painter.CoverCount;
            try
            {
                painter.Group = entries[i].Group;
                entries[i].Drawable.Cover(painter);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                canvas.RestoreToCount(inside);
            }
        }

        canvas.ResetMatrix();
    }
}
