using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class CoversTests
{
    private static readonly SKRect Screen = SKRect.Create(1280, 720);
    private static readonly SKRect Layer = new(-200, 100, 1500, 720);

    public static TheoryData<SKRect, SKRect?> Cuts =>
        new()
        {
            // The ground hides the layer's foot: what is left ends two pixels under its top edge.
            { new SKRect(-10, 500.4f, 1400, 720), SKRect.Create(0, 100, 1280, 403) },
            // A pillar as tall as the layer hides its left end.
            { new SKRect(-10, 0, 300, 720), SKRect.Create(298, 100, 982, 620) },
            // A band across the middle would leave two pieces, and so leaves the layer whole.
            { new SKRect(-10, 300, 1400, 400), null },
            // A cover narrower than the layer hides only some of each row it crosses.
            { new SKRect(100, 500, 900, 720), null },
            { new SKRect(-10, 0, 1400, 720), SKRect.Empty },
        };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_cover_cuts_a_layer_beneath_only_where_a_rectangle_stays_in_sight(SKRect cover, SKRect? inSight)
    {
        var covers = new Covers();
        covers.Add(cover, SKMatrix.Identity, Screen);

        Assert.Equal(inSight, covers.InSight(1, Layer, SKMatrix.Identity, Screen));
    }

    [Fact]
    public void Only_covers_above_and_level_ones_count_and_a_turned_layer_is_drawn_whole()
    {
        var covers = new Covers();
        covers.Add(new SKRect(0, 400, 1280, 720), SKMatrix.Identity, Screen);
        covers.Add(new SKRect(0, 0, 1280, 720), SKMatrix.CreateRotationDegrees(10), Screen);

        Assert.Equal(1, covers.Count);
        Assert.Null(covers.InSight(0, Layer, SKMatrix.Identity, Screen));
        Assert.Null(covers.InSight(1, Layer, SKMatrix.CreateRotationDegrees(3), Screen));
        Assert.Equal(
            SKRect.Create(0, 100, 1280, 302),
            covers.InSight(1, new SKRect(-1500, -720, 200, -100), SKMatrix.CreateScale(-1, -1), Screen)
        );
    }
}
