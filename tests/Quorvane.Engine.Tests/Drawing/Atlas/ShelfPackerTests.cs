/*
 * Checks how ShelfPacker hands out rectangles in rows within a square of 256, and how it takes
 * them back. Place returns null when nothing fits, which the tests use to fill the square in a
 * loop. Free wants a rectangle as it was handed out. Later places depend on the earlier ones, so
 * the order of the calls is part of each test.
 */
using Quorvane.Engine.Drawing.Atlas;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing.Atlas;

public sealed class ShelfPackerTests
{
    private const int Side = 256;

    [Fact]
    public void Places_lie_within_the_square_never_overlap_and_run_out_only_when_it_is_full()
    {
        var packer = new ShelfPacker(Side, Side);
        // A fixed seed gives the same sizes on each run; the upper bound is exclusive, so sides
        // are 4 to 59.
        var random = new Random(7);
        List<SKRectI> placed = [];
        while (packer.Place(random.Next(4, 60), random.Next(4, 60)) is { } place)
            placed.Add(place);

        Assert.All(placed, place => Assert.True(SKRectI.Create(Side, Side).Contains(place)));
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
                Assert.False(placed[i].IntersectsWith(placed[j]), $"{placed[i]} overlaps {placed[j]}");
        }

        // A full square has been filled well, not given up early.
        Assert.True(placed.Sum(place => place.Width * place.Height) > Side * Side / 2);
        Assert.Null(packer.Place(Side + 1, 8));
    }

    [Fact]
    public void A_freed_place_is_taken_again_and_a_square_freed_of_all_is_empty()
    {
        var packer = new ShelfPacker(Side, Side);
        List<SKRectI> placed = [];
        while (packer.Place(40, 30) is { } place)
            placed.Add(place);

        // Two neighbours let go make room for one as wide as both.
        packer.Free(placed[1]);
        packer.Free(placed[2]);
        Assert.Equal(SKRectI.Create(placed[1].Left, placed[1].Top, 80, 30), packer.Place(80, 30));

        packer.Free(placed[^1]);
        Assert.Equal(placed[^1], packer.Place(40, 30));

        // The first two neighbours are now one place of 80x30, so they are left out here and freed
        // as that one below.
        foreach (var place in placed.Except([placed[1], placed[2]]))
            packer.Free(place);
        packer.Free(SKRectI.Create(placed[1].Left, placed[1].Top, 80, 30));
        Assert.True(packer.IsEmpty);
        Assert.Equal(SKRectI.Create(0, 0, Side, Side), packer.Place(Side, Side));
    }

    [Fact]
    public void Once_no_new_row_fits_a_short_picture_takes_the_lowest_row_with_room()
    {
        var packer = new ShelfPacker(Side, Side);
        var tall = packer.Place(Side - 40, 96)!.Value;
        var middle = packer.Place(Side - 40, 64)!.Value;
        // One fits beside the tall picture, the others open a third row. 96 + 64 + 96 = 256 then
        // uses up the height.
        while (packer.Place(40, 96) is not null) { }
        Assert.Null(packer.Place(Side, 8));

        // Too short for either row by their own measure, and no room left for a row of its own.
        Assert.Equal(SKRectI.Create(middle.Right, middle.Top, 8, 8), packer.Place(8, 8));
        packer.Free(tall);
        // The other rows have at most 32 left in width, so 100 fits only where the tall picture
        // was.
        Assert.Equal(SKRectI.Create(0, tall.Top, 100, 8), packer.Place(100, 8));
    }

    [Fact]
    public void Freeing_a_place_twice_is_refused()
    {
        var packer = new ShelfPacker(Side, Side);
        // The second place keeps the row in use, so the refusal does not hang on the packer being
        // empty.
        var (first, _) = (packer.Place(40, 30)!.Value, packer.Place(40, 30));
        packer.Free(first);

        Assert.Throws<ArgumentException>(() => packer.Free(first));
    }
}
