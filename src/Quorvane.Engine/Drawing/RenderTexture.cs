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
    internal SKCanvas Begin(SKCanvas screen)
    {
        if (surface is null || context != screen.Context)
        {
            Dispose();
            context = screen.Context;
            var alpha = isOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
            var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, alpha);
            surface = context is null ? SKSurface.Create(info) : SKSurface.Create(context, budgeted: true, info);
        }

        Image?.Dispose();
        Image = null;
        surface.Canvas.Clear(SKColors.Transparent);
        return surface.Canvas;
    }

    internal void End() => Image = surface?.Snapshot();
}
