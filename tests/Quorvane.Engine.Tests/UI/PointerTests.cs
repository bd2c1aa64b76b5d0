/*
 * Checks which components hear pointer and key input, and in what order. Listener and DragListener
 * write their calls into the list they are given, which the tests compare with the expected
 * sequence. xUnit builds a new instance for each test, so the list starts empty.
 */
namespace Quorvane.Engine.Tests.UI;

public sealed class PointerTests : InterfaceTest
{
    private readonly List<string> heard = [];

    [Fact]
    public void Events_bubble_and_the_click_comes_before_the_end_of_the_drag()
    {
        // Only the parent listens, so what is heard from a press on the child has bubbled up.
        Show(Box("Parent", 400).With(new DragListener(heard)).Containing(Box("Child")));

        Press(0, 0);
        Move(3, 0);
        // The 3 units before were too few to start a drag. At 150 the pointer is off the child,
        // which ends at 100, but still on the parent, which ends at 200, so the release counts as
        // a click.
        Move(150, 0);
        Release();
        Move(900, 0);

        Assert.Equal(["enter 0", "down 0", "drag start", "drag", "up 0", "click 0", "drag end", "exit 0"], heard);
    }

    [Fact]
    public void The_release_goes_to_what_was_pressed_and_is_no_click_elsewhere()
    {
        Show(Box("Pressed").With(new Listener(heard)));
        Show(Box("Other").At(400, 0)).Object.Add<Button>().Clicked += () => heard.Add("wrong click");

        Press(0, 0);
        Move(400, 0);
        Release();

        Assert.Equal(["enter 0", "down 0", "exit 0", "up 0"], heard);
    }

    [Fact]
    public void A_list_takes_a_drag_from_its_button_but_leaves_it_a_shaky_click()
    {
        Show(ScrollView.Of(Box("Tall", 400, 2000).With(new Listener(heard))).Sized(400));

        Drag(0, 100);
        // The list has taken the drag, so the button gets its "up" but no click. The 5 units of
        // the next drag are too few for that.
        Assert.Equal(["enter 0", "down 0", "up 0"], heard);

        Drag(0, 5);
        Assert.Equal("click 0", heard[^1]);
    }

    [Fact]
    public void A_locked_button_blocks_the_interface_but_not_polling()
    {
        Show(Box("Behind").With(new Listener(heard)));
        var (button, group, clicks) = (new Button { Interactable = false }, new CanvasGroup(), 0);
        button.Clicked += () => clicks++;
        Show(Node.Rect("Group", Box("Button").With(button)).With(group));

        // Queued without a step, so down and up fall in one frame, and polling must report both
        // although the pointer is no longer down.
        InputQueue.PointerDown(Pixel(0, 0));
        Act(() => InputQueue.PointerUp(Pixel(0, 0)));
        Assert.True(Pointer.WasPressed && Pointer.WasReleased && !Pointer.IsDown);

        (button.Interactable, group.Interactable) = (true, false);
        // The button is enabled but its group is not, so this click is lost; only the next one
        // counts. The box behind hears neither.
        Click(button);
        group.Interactable = true;
        Click(button);

        Assert.Equal(1, clicks);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_key_presses_a_control_as_a_further_pointer_unless_it_is_covered()
    {
        // A key's pointer id is offset by the key's number, which keeps it apart from the mouse,
        // whose id is 0.
        var id = PointerEvent.FirstKeyId + (int)Key.A;
        Show(Box("Left").At(-500, 0).With(new Listener(heard), new KeyShortcut(Key.A, Key.Left)));

        Act(() => InputQueue.KeyDown(Key.A));
        // A second KeyDown without a KeyUp is a repeat and must not press again.
        Act(() => InputQueue.KeyDown(Key.A));
        Click(500, 0);
        Assert.Equal([$"enter {id}", $"down {id}"], heard);

        Act(() => InputQueue.KeyUp(Key.A));
        Assert.Equal([$"up {id}", $"click {id}", $"exit {id}"], heard[2..]);

        heard.Clear();
        // Stretched over the whole canvas, the popup covers the control, so its other key does
        // nothing.
        Show(Box("Popup").Stretched());
        Tap(Key.Left);
        Assert.Empty(heard);
    }

    [Fact]
    public void Losing_the_window_lets_go_without_a_click()
    {
        Show(Box("Button").With(new Listener(heard)));
        InputQueue.KeyDown(Key.D);
        Press(0, 0);

        Act(InputQueue.ReleaseAll);
        // The press has already ended, so this real release must add neither a second "up" nor a
        // click.
        Release();

        Assert.Equal(["enter 0", "down 0", "up 0"], heard);
        Assert.DoesNotContain(Key.D, Runtime.Service<InputSystem>().HeldKeys);
    }

    private class Listener(List<string> heard) : Component, IPressable, IClickable, IHoverable
    {
        public void OnPointerDown(PointerEvent pointer) => Hear($"down {pointer.Id}");

        public void OnPointerUp(PointerEvent pointer) => Hear($"up {pointer.Id}");

        public void OnPointerClick(PointerEvent pointer) => Hear($"click {pointer.Id}");

        public void OnPointerEnter(PointerEvent pointer) => Hear($"enter {pointer.Id}");

        public void OnPointerExit(PointerEvent pointer) => Hear($"exit {pointer.Id}");

        protected void Hear(string what) => heard.Add(what);
    }

    private sealed class DragListener(List<string> heard) : Listener(heard), IDraggable
    {
        public void OnDragStart(PointerEvent pointer) => Hear("drag start");

        public void OnDrag(PointerEvent pointer) => Hear("drag");

        public void OnDragEnd(PointerEvent pointer) => Hear("drag end");
    }
}
