using System.Xml.Linq;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

// Alone, as what other tests allocate meanwhile would count as held.
[CollectionDefinition(nameof(SvgDrawingTests), DisableParallelization = true)]
[Collection(nameof(SvgDrawingTests))]
public sealed class SvgDrawingTests
{
    private const int Drawings = 50;

    // A hundred shapes with strokes and gradients, as the game's art has them.
    private static readonly string Crowd =
        """<svg xmlns="http://www.w3.org/2000/svg" width="256" height="256"><defs>"""
        + """<linearGradient id="g"><stop offset="0" stop-color="#f00"/><stop offset="1" stop-color="#00f"/></linearGradient>"""
        + "</defs>"
        + string.Concat(
            Enumerable
                .Range(0, 100)
                .Select(i =>
                    $"""<path d="M{i} {i} L{i + 80} {i + 10} Q{i + 40} {i + 90} {i} {i + 60} Z" fill="url(#g)" stroke="#222" stroke-width="2"/>"""
                )
        )
        + "</svg>";

    [Fact]
    public void A_recorded_drawing_draws_as_the_reader_drew_it_and_keeps_none_of_its_model()
    {
        var drawing = new SvgDrawing("crowd", () => XElement.Parse(Crowd));
        using (var picture = drawing.Record(null))
        using (var read = new Svg.Skia.SKSvg())
        {
            read.FromSvg(Crowd);
            Assert.Equal(Pixels(read.Picture!), Pixels(picture));
        }

        var before = Live();
        var held = Enumerable.Range(0, Drawings).Select(_ => drawing.Record(null)).ToList();
        var perDrawing = (Live() - before) / Drawings;
        held.ForEach(picture => picture.Dispose());

        // The reader's model of this drawing is some six hundred kilobytes of objects; the picture's wrapper is small,
        // and what the test host allocates meanwhile is spread over many drawings.
        Assert.InRange(perDrawing, long.MinValue, 64 * 1024);
    }

    private static long Live()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static byte[] Pixels(SKPicture picture)
    {
        using var surface = SKSurface.Create(new SKImageInfo(256, 256))!;
        surface.Canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        return image.PeekPixels().GetPixelSpan().ToArray();
    }
}
