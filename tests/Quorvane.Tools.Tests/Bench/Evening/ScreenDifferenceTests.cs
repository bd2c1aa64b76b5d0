using Quorvane.Tools.Bench.Evening;
using SkiaSharp;

namespace Quorvane.Tools.Tests.Bench.Evening;

/// <summary>A click that the player's copy missed leaves it on another screen than the guide's, and that must show.</summary>
public sealed class ScreenDifferenceTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quorvane-screens-");

    [Fact]
    public void The_same_screen_with_something_moving_is_the_same_and_another_screen_is_not()
    {
        var lobby = Picture("lobby", canvas => canvas.DrawRect(40, 40, 300, 600, Paint(SKColors.Goldenrod)));
        var lobbyLater = Picture(
            "lobby-later",
            canvas =>
            {
                // The panel stays as it was; spark and pointer together change about 2,000 of
                // 921,600 pixels, some 0.2%, which must still pass as the same screen.
                canvas.DrawRect(40, 40, 300, 600, Paint(SKColors.Goldenrod));
                // A spark and the pointer, somewhere else than before.
                canvas.DrawCircle(900, 300, 24, Paint(SKColors.White));
                canvas.DrawRect(640, 360, 12, 18, Paint(SKColors.Black));
            }
        );
        var shop = Picture(
            "shop",
            canvas =>
            {
                // Counting the lobby panel that is gone, about 625,000 pixels differ, or 68%, far
                // beyond what moving details change.
                canvas.DrawRect(130, 100, 460, 520, Paint(SKColors.SaddleBrown));
                canvas.DrawRect(650, 100, 390, 520, Paint(SKColors.SaddleBrown));
                canvas.DrawRect(0, 630, 1280, 90, Paint(SKColors.SlateBlue));
            }
        );

        // A picture against itself must give exactly 0, whereas the next two checks only ask on
        // which side of the limit the difference falls.
        Assert.Equal(0, ScreenDifference.Between(lobby, lobby));
        Assert.True(ScreenDifference.IsSameScreen(ScreenDifference.Between(lobby, lobbyLater)));
        Assert.False(ScreenDifference.IsSameScreen(ScreenDifference.Between(lobby, shop)));
    }

    public void Dispose() => folder.Delete(recursive: true);

    private string Picture(string name, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(1280, 720);
        // The canvas is disposed before the bitmap is encoded, so the drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0x3A, 0x2A, 0x6E));
            draw(canvas);
        }
        var file = Path.Combine(folder.FullName, $"{name}.png");
        using var png = File.Create(file);
        bitmap.Encode(png, SKEncodedImageFormat.Png, 100);
        return file;
    }

    private static SKPaint Paint(SKColor colour) => new() { Color = colour };
}
