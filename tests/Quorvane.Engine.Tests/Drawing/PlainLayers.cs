using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

/// <summary>Sprites of one colour, stretched over an area: layers whose every pixel a test can predict.</summary>
internal static class PlainLayers
{
    public static SpriteRenderer Of(SKColor color, Vector2 size, int order)
    {
        using var surface = SKSurface.Create(new SKImageInfo(16, 16));
        surface.Canvas.Clear(color);
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        return new SpriteRenderer
        {
            Sprite = Sprite.Decode($"layer {order}", png.AsSpan()),
            Size = size,
            SortingOrder = order,
        };
    }
}
