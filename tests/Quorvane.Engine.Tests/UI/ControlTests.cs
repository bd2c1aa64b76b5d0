/*
 * Drives a slider and a dropdown with pointer presses, moves and clicks, and checks both what they
 * show and which change events they raise.
 */
namespace Quorvane.Engine.Tests.UI;

public sealed class ControlTests : InterfaceTest
{
    [Fact]
    public void A_slider_follows_the_pointer_in_whole_steps_and_stops_at_its_ends()
    {
        var handle = Box("Handle", 20);
        var slider = new Slider
        {
            Handle = handle.Rect,
            Value = 4,
            Max = 10,
            WholeNumbers = true,
        };
        List<float> values = [];
        slider.Changed += values.Add;
        Show(Box("Track", 1000).Containing(handle).With(slider));
        // On a track 1000 wide, 4 of 10 lies 400 from the left end, at -100.
        AssertNear(new Vector2(-100, 0), CenterOf(handle));

        Press(210, 0);
        Move(220, 0);
        Move(900, 300);

        // 210 and 220 both round to 7, so the second raises no event; 900 is past the end and
        // gives 10.
        Assert.Equal([7, 10], values);
        AssertNear(new Vector2(500, 0), CenterOf(handle));
    }

    [Fact]
    public void A_dropdown_opens_above_its_neighbours_and_closes_on_a_choice_or_a_click_outside()
    {
        var (caption, list) = (Node.Of(new Label()), Layout.Column("List", 0).Anchored(Anchor.Top, 0, -100).Hidden());
        var dropdown = new Dropdown
        {
            Caption = caption,
            List = list,
            Items = list,
            CreateItem = (text, _) => Box(text).Object.Add<Button>(),
            Options = ["Angel", "Devil"],
        };
        List<int> choices = [];
        dropdown.Changed += choices.Add;
        Show(Box("Camp").Containing(caption, list).With(dropdown));
        Show(Box("Neighbour").At(0, -200));
        Assert.Equal("Angel", caption.Text);

        Click(dropdown);
        // A click outside closes the list without a choice, so the neighbour is hit again and no
        // event is raised.
        Click(800, 400);
        Assert.Equal("Neighbour", HitAt(0, -200));

        Click(dropdown);
        // The same point now belongs to the open list's second item, though the neighbour was
        // shown later.
        Click(0, -200);
        Assert.Equal(("Devil", false), (caption.Text, dropdown.IsOpen));
        Assert.Equal([1], choices);
    }
}
