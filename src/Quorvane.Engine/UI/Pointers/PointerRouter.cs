/*
 * Each input event goes to the TrackedPointer of its id, which turns it into handler calls. Keys
 * take ids from PointerEvent.FirstKeyId up, so a shortcut runs through the same press and release
 * as a finger. Trackers are made on first use and kept, so hover and press state lasts from one
 * event to the next.
 */
namespace Quorvane.Engine.UI.Pointers;

/// <summary>Hands the frame's input to the interface: pointers as they are, and keys as further pointers.</summary>
internal sealed class PointerRouter
{
    private readonly Dictionary<int, TrackedPointer> pointers = [];

    public PointerRouter()
    {
        var input = Runtime.Service<InputSystem>();
        input.Received += Route;
        input.Consumed += WatchHeldPointers;
    }

    /// <summary>A real pointer is about to press this graphic, or none.</summary>
    public event Action<Graphic?>? Pressing;

    public RunningList<KeyShortcut> Shortcuts { get; } = new();

    private TrackedPointer this[int id] => pointers.GetValueOrDefault(id) ?? (pointers[id] = new TrackedPointer(id));

    private TrackedPointer this[Key key] => this[PointerEvent.FirstKeyId + (int)key];

    private void Route(InputEvent input)
    {
        var pointer = this[input.PointerId];
        switch (input.Kind)
        {
            case InputKind.PointerMove:
                pointer.Move(input.Value);
                break;
            case InputKind.PointerDown:
                // Raised before the move and the press, so whatever listeners change is in place
                // when the pointer looks for its target.
                Pressing?.Invoke(Canvas.HitTest(input.Value));
                pointer.Move(input.Value);
                pointer.Press();
                break;
            case InputKind.PointerUp:
                pointer.Move(input.Value);
                pointer.Release(mayClick: true);
                break;
            case InputKind.Wheel:
                pointer.TurnWheel(input.Value);
                break;
            case InputKind.KeyDown:
                PressShortcut(input.Key);
                break;
            // A key whose press reached no shortcut is not down, and its release is ignored. Look
            // comes first because the click depends on what is under the point now.
            case InputKind.KeyUp when this[input.Key].IsDown:
                this[input.Key].Look();
                this[input.Key].Release(mayClick: true);
                break;
            case InputKind.ReleaseAll:
                // Held handlers get their release and drag end, but no click.
                foreach (var each in pointers.Values)
                    each.Release(mayClick: false);
                break;
        }
    }

    private void PressShortcut(Key key)
    {
        using var running = ScratchList<KeyShortcut>.Rent();
        Shortcuts.CopyTo(running.Items);
        foreach (var shortcut in running.Items)
        {
            if (!shortcut.Keys.Contains(key))
                continue;

            var point = Canvas.ScreenRectOf(shortcut).Center;
            // A covered shortcut is passed over, and the next one with the same key gets its try.
            if (Canvas.HitTest(point)?.Transform.IsUnder(shortcut.Transform) == true)
            {
                this[key].Move(point);
                this[key].Press();
                return;
            }
        }
    }

    private void WatchHeldPointers()
    {
        foreach (var pointer in pointers.Values)
        {
            if (pointer.IsDown)
                pointer.Look();
        }
    }
}
