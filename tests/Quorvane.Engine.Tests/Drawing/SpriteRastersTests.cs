/*
 * Asks one drawing, 512 pixels wide, for images at various scales and reads from their width which
 * raster was chosen. Widths come in powers of two, and a request made for a frame may get a size
 * already held instead of the fitting one. Each test starts with a new sprite that holds no sizes
 * yet.
 */
using System.Xml.Linq;

namespace Quorvane.Engine.Tests.Drawing;

/// <summary>A frame never stops to rasterise a large new size of a drawing that it already holds at another size.</summary>
public sealed class SpriteRastersTests : EngineTest
{
    private const string Sun = """
        <svg xmlns="http://www.w3.org/2000/svg" width="512" height="512">
          <circle cx="256" cy="256" r="250" fill="#ffcc33"/>
        </svg>
        """;

    private readonly Sprite sun = new("sun", new SvgDrawing("sun", () => XElement.Parse(Sun)));

    [Fact]
    public void A_large_new_size_is_drawn_from_a_size_at_hand_for_some_frames_and_from_its_own_after_them()
    {
        Assert.Equal(256, WidthInFrame(0.5f));

        List<int> widths = [];
        for (var frame = 0; frame < 12; frame++)
        {
            widths.Add(WidthInFrame(1.9f));
            Step();
        }

        // The same frames in every run, however long the other thread takes.
        Assert.Equal([.. Enumerable.Repeat(256, 8), .. Enumerable.Repeat(1024, 4)], widths);
    }

    [Fact]
    public void Small_sizes_and_what_is_not_for_a_frame_are_rasterised_at_once()
    {
        Assert.Equal(64, WidthInFrame(0.1f));
        Assert.Equal(256, WidthInFrame(0.5f));

        Assert.Equal(128, WidthInFrame(0.25f));
        // The fitting 1024 is large, so the frame gets the 256 at hand; the next request, not made
        // for a frame, waits for the real size.
        Assert.Equal(256, WidthInFrame(1.9f));
        Assert.Equal(1024, sun.Inked(1.9f).Image.Width);
        Assert.Equal(1024, WidthInFrame(1.9f));
    }

    [Fact]
    public void A_drawing_swelled_far_past_its_size_is_stretched_from_its_image_at_four_times()
    {
        // Scale 4.5 would need 2304 pixels and 7 would need 3584; both stop at four times 512.
        Assert.Equal(2048, sun.Inked(4.5f).Image.Width);
        Assert.Equal(2048, sun.Inked(7).Image.Width);
    }

    [Fact]
    public void A_large_image_is_stretched_further_before_the_next_size_up_and_a_small_one_is_not()
    {
        // 742 pixels are still stretched from 512, while 794 take the next size. At the small end
        // 90 pixels take 128, though 64 would be stretched no further than the first.
        Assert.Equal(512, sun.Inked(1.45f).Image.Width);
        Assert.Equal(1024, sun.Inked(1.55f).Image.Width);
        Assert.Equal(128, sun.Inked(0.175f).Image.Width);
    }

    private int WidthInFrame(float scale) => sun.Inked(scale, inFrame: true).Image.Width;
}
