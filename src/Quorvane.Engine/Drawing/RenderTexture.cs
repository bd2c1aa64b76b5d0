using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>A picture that a camera draws into, anew in every frame.</summary>
/// <param name="isOpaque">
/// Whether what is drawn into it covers all of it, so that it can be shown without blending. Where nothing is drawn it
/// shows black.
/// </param>
public sealed class RenderTexture(int width, int height, bool isOpaque = false) : IDisposable
{
    private SKSurface? surface;
    private GRRecordingContext? context;

    public Vector2 Size => new(width, height);

    internal SKImage? Image { get; private set; }

    public void Dispose()
    {
        Image?.Dispose();
        surface?.Dispose();
        (Image, surface) = (null, null);
    }

    /// <summary>Clears it for drawing, on the same device as the screen that it will be shown on.</summary>
    internal SKCanvas Begin(SKCanvas screen) => Begin(screen, clears: true);

    private SKCanvas Begin(SKCanvas screen, bool clears)
    {
        if (surface is null || context != screen.Context)
        {
            Dispose();
            context = screen.Context;
            var alpha = isOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
            var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, alpha);
            surface = context is null ? SKSurface.Create(info) : SKSurface.Create(context, budgeted: true, info);
        }

        // A picture still taken from the surface would make the driver copy the whole surface before drawing on it.
        Image?.Dispose();
        Image = null;
        if (clears)
            surface.Canvas.Clear(SKColors.Transparent);
        return surface.Canvas;
    }

    internal void End() => Image = surface?.Snapshot();

    /// <summary>
    /// Clears one part of it for drawing, and confines drawing to that part until <see cref="EndPart"/>; the rest keeps
    /// what was drawn there before. It shows nothing until <see cref="End"/>.
    /// </summary>
    internal SKCanvas BeginPart(SKCanvas screen, SKRect part)
    {
        var canvas = Begin(screen, clears: false);
        canvas.Save();
        canvas.ClipRect(part);
        canvas.Clear(SKColors.Transparent);
        return canvas;
    }

    internal void EndPart() => surface?.Canvas.Restore();
}
