/*
 * Runs two user-interface helpers frame by frame and checks what they leave behind. One test
 * starts slides over one another and hides the panel; the other sorts and fades groups of sprites.
 * In both, the order of the calls is itself under test.
 */
using Quorvane.Engine.Tests;

namespace Quorvane.Game.Tests.Shell;

[Collection(nameof(SoleEngine))]
public sealed class WidgetTests : EngineTest
{
    [Fact]
    public void A_sliding_panel_never_loses_the_callback_of_a_slide_that_began()
    {
        List<string> done = [];
        var slide = Node.Rect("Panel").Sized(400).At(30, 0).Add(new AnimSlide_UI());
        slide.Object.Spawn();
        Assert.Equal(430, slide.Rect.AnchoredPosition.X);

        // The expected list has no "ignored": this callback does not run when a SlideOut takes
        // over, while a replaced SlideOut still reports, and before its successor does.
        slide.SlideIn(() => done.Add("ignored"));
        slide.SlideOut(() => done.Add("cut short"));
        slide.SlideOut(() => done.Add("out"));
        Assert.Equal(30, slide.Rect.AnchoredPosition.X);
        Run(0.3f);
        slide.SetActive(false);
        slide.SlideOut(() => done.Add("hidden"));

        Assert.Equal(["cut short", "out", "hidden"], done);
        Assert.Equal(430, slide.Rect.AnchoredPosition.X);
    }

    [Fact]
    public void A_sorting_group_moves_a_figure_whole_and_its_fade_ends_any_other()
    {
        var (limb, loose, other) = (Node.Of(new SpriteRenderer { SortingOrder = 7 }), Plain().Hidden(), Plain());
        var figure = Node.Group("Figure", limb).Add(new DrawGroup());
        var group = Node.Group("Group", figure, loose).Spawn().Add<SortingGroups>();
        var rival = other.Object.Spawn().Add<SortingGroups>();
        rival.Initialize();

        // The limb keeps its 7 because the DrawGroup above it takes the 3 on its behalf.
        group.SetLayer(SortingLayers.Popup, 3);
        Assert.Equal((3, 3, 7), (figure.SortingOrder, loose.SortingOrder, limb.SortingOrder));

        rival.SetAlpha(1, 0, 1);
        Run(0.3f);
        group.SetAlpha(1, 0, 0.5f);
        Run(1);
        Assert.Equal((0, 0), (limb.Color.A, loose.Color.A));
        // The rival's one-second fade has had 1.3 seconds by now, so an alpha still above 0.1
        // shows that the other group's fade stopped it.
        Assert.InRange(other.Color.A, 0.1f, 0.9f);

        static SpriteRenderer Plain() => Node.Of(new SpriteRenderer());
    }
}
