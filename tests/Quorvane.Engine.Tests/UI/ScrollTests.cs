/*
 * Checks scroll views, scrollbars, pages and recycled lists through simulated input and through
 * their own properties. Most cases use TallView, 2000 units of content in a 400 unit window, so
 * its vertical offset rests between 0 and 1600. Run lets coasting, springs and animations finish
 * before an offset is compared.
 */
namespace Quorvane.Engine.Tests.UI;

public sealed class ScrollTests : InterfaceTest
{
    [Fact]
    public void Content_follows_the_pointer_coasts_after_a_fling_and_springs_back_from_the_end()
    {
        var view = Show(TallView());

        Drag(30, 150);
        Run(1);
        // The 30 sideways units are dropped, because the content is no wider than the view.
        AssertNear(new Vector2(0, 150), view.Offset);

        Drag(0, 100, fling: true);
        Run(4);
        // The drag alone would reach 150 + 100 = 250, so an offset of 400 or more proves that it
        // coasted.
        Assert.InRange(view.Offset.Y, 400, 1600);
        Assert.Equal(default, view.Velocity);

        view.Offset = default;
        Drag(0, -200);
        // Past the end the content gives way only in part: a pull of 200 shows as 100 at most.
        Assert.InRange(view.Offset.Y, -100, -10);
        Run(1);
        AssertNear(default, view.Offset);
    }

    [Fact]
    public void Wheel_scrollbar_and_code_all_move_it_within_bounds_and_are_reported()
    {
        var (view, handle, reports) = (Show(TallView()), Box("Handle"), 0);
        Show(
            Box("Bar", 20, 400).At(300, 0).Containing(handle).With(new Scrollbar { View = view, Handle = handle.Rect })
        );
        view.Scrolled += () => reports++;

        view.Progress = new Vector2(0, 0.5f);
        Step(5);
        // Half of 1600 is 800, and five steps bring a single report because the offset changes
        // once.
        Assert.Equal((800, 1), (view.Offset.Y, reports));
        AssertNear(new Vector2(300, 0), CenterOf(handle));

        Move(0, 0);
        Act(() => InputQueue.Wheel(new Vector2(0, -50)));
        Run(1);
        AssertNear(new Vector2(0, 1600), view.Offset);

        // The bar's top edge is at y = 200, so this click lands 5 units below it and leads back to
        // the start.
        Click(300, 195);
        AssertNear(default, view.Offset);

        var item = Box("Item").Object.Spawn(view.Content);
        view.Reveal(item, animate: false);
        // The item lay below the window, so it is moved up just until its lower edge meets the
        // window's at -200.
        AssertNear(new Vector2(0, -150), CenterOf(item));
    }

    [Fact]
    public void Pages_snap_and_take_only_sideways_drags_from_a_list_inside()
    {
        var (list, last) = (TallView(), Box("Last").Stretched());
        var pages = Show(PagedView.Of("Pages", list, last).Sized(400));
        List<string> heard = [];
        pages.PageChanged += page => heard.Add($"page {page}");
        pages.Arrived += page => heard.Add($"at {page}");

        Drag(-10, 150);
        AssertNear(new Vector2(0, 150), list.Offset);
        Assert.Empty(heard);

        Drag(-100, 0);
        Run(1);
        Drag(-100, 0, fling: true);
        Run(1);
        pages.GoTo(7, animate: false);
        // A slow drag over a quarter of the page falls back to page 0, while the same drag flung
        // turns to page 1. GoTo(7) is held to the last page and reports it again, but without
        // animation there is no arrival.
        Assert.Equal(["page 0", "at 0", "page 1", "at 1", "page 1"], heard);

        pages.Sized(700);
        Step();
        AssertNear(default, CenterOf(last));
    }

    [Fact]
    public void A_long_list_reuses_a_few_cells_and_survives_shrinking()
    {
        var view = Show(ScrollView.Of(Node.Rect("Rows")).Sized(400));
        var list = view.Object.Add(
            new RecyclingList<Image>
            {
                View = view,
                CreateCell = () => Box("Cell"),
                RowHeight = 90,
                Spacing = 10,
            }
        );
        list.Show(1000, Name);

        list.ScrollTo(500);
        Run(2);
        // A row takes 90 + 10 = 100 units. With row 500 in the middle, row 498 is centred at 200
        // and row 502 at -200, so five cells fill the window.
        Assert.Equal(("Row 498", "Row 500", "Row 502"), (HitAt(0, 190), HitAt(0, 0), HitAt(0, -190)));
        Assert.Equal(5, view.Content.ChildCount);

        list.Show(2, Name);
        Assert.Equal(["Row 0", "Row 1"], list.Cells.Select(cell => cell.Object.Name));
        // Two rows no longer reach the old offset, so the list has to return to its top.
        Assert.Equal("Row 0", HitAt(0, 190));

        static void Name(Image cell, int index) => cell.Named($"Row {index}");
    }

    private static ScrollView TallView() => ScrollView.Of(Box("Tall", 400, 2000)).Sized(400);
}
