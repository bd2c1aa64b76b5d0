/*
 * Checks the sizes and places that layouts give their children, in canvas units. One test shows a
 * row and changes it between steps; the other rebuilds a tree that is never spawned.
 */
namespace Quorvane.Engine.Tests.UI;

public sealed class LayoutTests : InterfaceTest
{
    [Fact]
    public void A_row_skips_hidden_children_and_leaves_animated_ones_alone()
    {
        var (first, second, third) = (Box("1"), Box("2", 100, 300), Box("3"));
        var row = Show(Layout.Row("Row", 10, Box("Back").Stretched().OutsideLayout(), first, second, third));
        // The widths and two gaps make 200 + 100 + 200 + 20 = 520; the stretched back adds
        // nothing.
        AssertNear(new Vector2(520, 300), row.Rect.Size);
        AssertNear(new Vector2(160, 0), CenterOf(third));

        second.SetActive(false);
        Step();
        // Now 410 wide, the row ends at 205, less half a box.
        AssertNear(new Vector2(105, 0), CenterOf(third));

        third.Rect.AnchoredPosition += new Vector2(0, 30);
        Step();
        AssertNear(new Vector2(105, 30), CenterOf(third));
    }

    [Fact]
    public void Nested_layouts_and_wrapped_text_settle_at_once_even_outside_the_scene()
    {
        var text = Node.Of(new Label { Text = "Loose an arrow at the far wall and watch it fall" })
            .Fitted(Axes.Vertical);
        var inner = Node.Rect("Inner", text)
            .Sized(300)
            .With(new VerticalLayout { StretchesChildren = true })
            .Fitted(Axes.Vertical);
        var outer = Layout.Column("Outer", 10, Box("Title"), inner);

        Layout.Rebuild(outer);

        Assert.InRange(text.LineCount, 2, 4);
        // Title and gap make 110, and a line of text 40, so two lines give 190.
        AssertNear(new Vector2(300, 110 + text.LineCount * 40), outer.Rect.Size);
    }
}
