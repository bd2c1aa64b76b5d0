/*
 * Decodes a series' saved pictures, scales them into a grid of equal cells on one 1920-pixel-wide
 * surface, and writes the result as a PNG. Save does the work in one pass: it fixes the grid from
 * the number of pictures and their proportions, draws each above its file name, then encodes the
 * sheet. The list must hold at least one picture, as the column count divides the width.
 */
using SkiaSharp;

namespace Quorvane.Tools.Gallery;

/// <summary>Lays pictures out side by side, each above its name.</summary>
internal static class ContactSheet
{
    private const int Width = 1920;
    private const int Gap = 6;
    private const int Caption = 24;

    public static void Save(IReadOnlyList<string> pictures, string path)
    {
        var images = pictures.Select(SKImage.FromEncodedData).ToList();
        // One picture gets one column, two to four get two, and more get three.
        var columns = images.Count <= 4 ? Math.Min(2, images.Count) : 3;
        // The tallest scaled picture sets the height for all, so mixed proportions share a grid
        // without overlapping.
        var cell = new SKSizeI(Width / columns, images.Max(image => Width / columns * image.Height / image.Width));
        // Rounds up: 12 pictures in 3 columns give (12 + 2) / 3 = 4 rows, and 13 give 5.
        var rows = (images.Count + columns - 1) / columns;

        using var sheet = SKSurface.Create(new SKImageInfo(Width, rows * (cell.Height + Caption)));
        using var font = new SKFont(SKTypeface.Default, 16);
        using var ink = new SKPaint { Color = SKColors.White };
        sheet.Canvas.Clear(0xFF101018);
        foreach (var (index, image) in images.Index())
        {
            var area = SKRect.Create(
                new(index % columns * cell.Width, index / columns * (cell.Height + Caption)),
                cell
            );
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            // Takes 3 pixels off each side, which leaves 6 between neighbours, and fits the
            // picture inside without stretching it.
            sheet.Canvas.DrawImage(image, SKRect.Inflate(area, -Gap / 2, 0).AspectFit(image.Info.Size), sampling);

            var name = Path.GetFileNameWithoutExtension(pictures[index]);
            sheet.Canvas.DrawText(name, area.MidX, area.Bottom + 16, SKTextAlign.Center, font, ink);
            image.Dispose();
        }

        using var snapshot = sheet.Snapshot();
        using var png = snapshot.Encode();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, png.AsSpan());
    }
}
