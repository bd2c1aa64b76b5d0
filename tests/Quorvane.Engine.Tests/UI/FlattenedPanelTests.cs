using Quorvane.Engine.Drawing.Atlas;
using Quorvane.Engine.Tests.Drawing;
using SkiaSharp;

namespace Quorvane.Engine.Tests.UI;

/// <summary>A panel shown from its picture looks as it does drawn graphic by graphic, and is drawn again only when it changes.</summary>
public sealed class FlattenedPanelTests : InterfaceTest
{
    private readonly FlattenedPanel panel = new();
    private readonly Image frame;
    private readonly Label label;

    public FlattenedPanelTests()
    {
        frame = Box("Frame", 300, 120).Colored(new Color(0.2f, 0.4f, 0.8f, 0.7f));

        // Wider than its rectangle, so that the letters reach out of it.
        label = Node.Of(
                new Label
                {
                    Text = "Ready to shoot at the devil",
                    FontSize = 40,
                    OutlineWidth = 4,
                    Wraps = false,
                }
            )
            .Sized(120, 50);
        Show(Image.Of(Color.White.WithAlpha(0.3f), "Panel").Sized(320, 140).Containing(frame, label).With(panel));
    }

    [Fact]
    public void Its_picture_is_what_its_graphics_draw_one_by_one()
    {
        var pictured = Pixels();
        Assert.True(panel.Redraws == 1, "The panel should be shown from its picture once it holds still.");

        panel.Enabled = false;
        var drawn = Pixels();

        var differing = ScreenPixels.Differing(drawn, pictured);
        Assert.True(differing == 0, $"{differing} pixels differ from the graphics drawn one by one.");
        Assert.Contains(drawn, pixel => pixel != drawn[0]);
    }

    public static TheoryData<string, bool> Changes =>
        new()
        {
            { "nothing", false },
            { "the same text set again", false },
            { "the text changed", true },
            { "a graphic tinted", true },
            { "a graphic moved", true },
            { "a graphic hidden", true },
            { "the panel faded", true },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void It_is_drawn_again_once_a_change_holds_still(string change, bool redraws)
    {
        Pixels();
        var before = panel.Redraws;
        switch (change)
        {
            case "the same text set again":
                label.Text = "Ready to " + "shoot at the devil";
                break;
            case "the text changed":
                label.Text = "Cooling down";
                break;
            case "a graphic tinted":
                frame.Color = Color.White;
                break;
            case "a graphic moved":
                frame.Transform.LocalPosition += new Vector2(3, 0);
                break;
            case "a graphic hidden":
                frame.Object.SetActive(false);
                break;
            case "the panel faded":
                panel.Object.Add(new CanvasGroup { Alpha = 0.5f });
                break;
        }

        Pixels();
        Pixels();
        Assert.Equal(redraws ? before + 1 : before, panel.Redraws);
    }

    [Fact]
    public void While_it_changes_in_every_frame_it_is_drawn_as_it_is()
    {
        Pixels();
        var before = panel.Redraws;
        for (var i = 0; i < 5; i++)
        {
            frame.FillAmount = 0.5f + i / 10f;
            Step();
            Renderer.Snapshot().Dispose();
        }

        Assert.Equal(before, panel.Redraws);
    }

    // What the panel holds may need pictures of its own made while the panel's picture is drawn: a sprite at a size
    // not yet drawn, or its greyed copy, which is made in the second frame that it is wanted.
    [Theory]
    [InlineData("a sprite shown for the first time")]
    [InlineData("a sprite greyed")]
    public void Pictures_made_while_its_picture_is_drawn_show_in_it(string change)
    {
        Pixels();
        var icon = Image.Of("icons/star").Sized(90, 90);
        icon.Grey = change == "a sprite greyed";
        icon.Object.Spawn(panel.Object);
        var pictured = Pixels();
        Pixels();
        pictured = Pixels();

        panel.Enabled = false;
        var drawn = Pixels();

        var differing = ScreenPixels.Differing(drawn, pictured, tolerance: 16);
        Assert.True(differing == 0, $"{differing} pixels differ from the graphics drawn one by one.");
    }

    [Fact]
    public void A_panel_that_adds_light_is_never_pictured()
    {
        frame.Additive = true;
        Pixels();
        Pixels();

        Assert.Equal(0, panel.Redraws);
    }

    [Fact]
    public void Panels_that_fall_still_together_are_pictured_a_few_a_frame_and_look_the_same_meanwhile()
    {
        FlattenedPanel[] panels =
        [
            panel,
            .. Enumerable
                .Range(0, 7)
                .Select(i =>
                {
                    var other = new FlattenedPanel();
                    Show(
                        Box($"Other{i}", 100, 60)
                            .Colored(new Color(0.8f, 0.3f, 0.2f, 0.8f))
                            .At(-420 + 120 * i, -250)
                            .Containing(Box("Inner", 60, 30).Colored(Color.White.WithAlpha(0.5f)))
                            .With(other)
                    );
                    return other;
                }),
        ];

        // The first drawing meets them all; in the second all hold still at once.
        List<int> pictured = [];
        List<SKColor[]> frames = [];
        for (var frame = 0; frame < 7; frame++)
        {
            Step();
            frames.Add(ScreenPixels.Take());
            pictured.Add(panels.Sum(each => each.Redraws));
        }

        var gains = pictured.Zip(pictured.Skip(1), (before, after) => after - before).Prepend(pictured[0]).ToArray();
        Assert.All(gains, gain => Assert.InRange(gain, 0, PictureBudget.PerFrame));
        Assert.All(panels, each => Assert.Equal(1, each.Redraws));
        var differing = ScreenPixels.Differing(frames[2], frames[^1]);
        Assert.True(differing == 0, $"{differing} pixels differ between some panels pictured and all of them.");
    }

    // Three pictures: the second finds the panel as still as the first left it and asks for its picture, which is
    // drawn before the third draws anything.
    private SKColor[] Pixels()
    {
        Step();
        Renderer.Snapshot().Dispose();
        Renderer.Snapshot().Dispose();
        return ScreenPixels.Take();
    }
}
