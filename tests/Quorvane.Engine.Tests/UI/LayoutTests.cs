namespace Quorvane.Engine.Tests.UI;

public sealed class LayoutTests : InterfaceTest
{
    [Fact]
    public void A_row_skips_hidden_children_and_leaves_animated_ones_alone()
    {
        var (first, second, third) = (Box("1"), Box("2", 100, 300), Box("3"));
        var row = Show(Layout.Row("Row", 10, Box("Back").Stretched().OutsideLayout(), first, second, third));
        AssertNear(new Vector2(520, 300), row.Rect.Size);
        AssertNear(new Vector2(160, 0), CenterOf(third));

        second.SetActive(false);
        Step();
        AssertNear(new Vector2(105, 0), CenterOf(third));

        third.Rect.AnchoredPosition += new Vector2(0, 30);
        Step();
        AssertNear(new Vector2(105, 30), CenterOf(third));
    }

    [Fact]
    public void Flexible_children_share_what_padding_and_the_others_leave()
    {
        var (top, small, large) = (Box("Top"), Box("Small").Flexible(), Box("Large").Flexible(3));
        Show(
            Node.Rect("Column", top, small, large)
                .Sized(400, 560)
                .With(
                    new VerticalLayout
                    {
                        Padding = 20,
                        Spacing = 10,
                        StretchesChildren = true,
                    }
                )
        );

        AssertNear(new Vector2(0, 210), CenterOf(top));
        AssertNear(new Vector2(360, 100), small.Rect.Size);
        AssertNear(new Vector2(0, -110), CenterOf(large));
    }

    [Theory]
    [InlineData(0, 0, 320, 210, 0, -55)]
    [InlineData(2, 0, 210, 320, -55, -110)]
    [InlineData(0, 2, 320, 210, 110, 55)]
    public void A_grid_places_its_fifth_cell(int columns, int rows, float width, float height, float x, float y)
    {
        var grid = new GridLayout
        {
            CellSize = new Vector2(100),
            Spacing = new Vector2(10),
            Columns = columns,
            Rows = rows,
        };
        Show(Node.Rect("Grid", Enumerable.Range(0, 5).Select(i => Box($"{i}"))).Sized(350).With(grid).Fitted());

        AssertNear(new Vector2(width, height), grid.Rect.Size);
        AssertNear(new Vector2(x, y), CenterOf(grid.Transform.Children[4]));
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
        AssertNear(new Vector2(300, 110 + text.LineCount * 40), outer.Rect.Size);
    }
}
