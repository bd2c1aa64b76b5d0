/*
 * Turns what a host queued since the last frame into the state polled during this one. Enqueue
 * only stores events; Consume, subscribed to the Input phase, first wipes the values that last a
 * single frame, then drains the queue in order through Apply. Apply updates the pointers and key
 * sets, hands keys and text to Focus when it is set, and decides whether Received is raised.
 * Consumed follows once the queue is empty.
 */
namespace Quorvane.Engine.Input;

/// <summary>Empties the queue once a frame, keeping the polled state and passing each event on.</summary>
internal sealed class InputSystem
{
    public const int MaxPointers = 10;

    private readonly Queue<InputEvent> queue = new();
    /// <summary>
    /// Physical key state, tracked even while Focus takes the keys, so a repeat can be told from a
    /// new press. HeldKeys gets only the presses made without a focus.
    /// </summary>
    private readonly HashSet<Key> keysDown = [];

    public InputSystem() => Runtime.Subscribe(FramePhase.Input, Consume);

    public event Action<InputEvent>? Received;
    public event Action? Consumed;

    public PointerState[] Pointers { get; } = new PointerState[MaxPointers];
    public HashSet<Key> HeldKeys { get; } = [];
    public HashSet<Key> PressedKeys { get; } = [];
    public ITextReceiver? Focus { get; set; }

    public void Enqueue(InputEvent input)
    {
        // The id later indexes Pointers unchecked, so a bad one must fail here, at the caller.
        ArgumentOutOfRangeException.ThrowIfNegative(input.PointerId);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(input.PointerId, MaxPointers);
        queue.Enqueue(input);
    }

    private void Consume()
    {
        foreach (ref var pointer in Pointers.AsSpan())
            pointer = pointer with { Delta = default, WasPressed = false, WasReleased = false };
        PressedKeys.Clear();

        while (queue.TryDequeue(out var input))
        {
            if (Apply(input))
                Received?.Invoke(input);
        }

        Consumed?.Invoke();
    }

    /// <summary>Answers whether the event is left for the interface.</summary>
    private bool Apply(in InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.PointerMove or InputKind.PointerDown or InputKind.PointerUp:
                ref var pointer = ref Pointers[input.PointerId];
                // Delta sums every move of the frame, reading the old position: from x = 10, moves
                // to 13 and then 18 give 3, then 8.
                pointer = pointer with
                {
                    Position = input.Value,
                    Delta = pointer.Delta + input.Value - pointer.Position,
                };
                // A second down or up in a row changes nothing and is not passed on.
                return input.Kind == InputKind.PointerMove || SetDown(ref pointer, input.Kind == InputKind.PointerDown);

            case InputKind.Wheel:
                return true;

            case InputKind.KeyDown:
                // The repeats of the Escape that left a field must not go on to close its popup.
                var isNew = keysDown.Add(input.Key);
                if (Focus is not null)
                {
                    Focus.Receive(input);
                    return false;
                }

                if (isNew)
                {
                    HeldKeys.Add(input.Key);
                    PressedKeys.Add(input.Key);
                }

                return isNew;

            case InputKind.KeyUp:
                keysDown.Remove(input.Key);
                // False for a key whose press went to the focus, so its release is not announced
                // either.
                return HeldKeys.Remove(input.Key);

            case InputKind.ReleaseAll:
                HeldKeys.Clear();
                keysDown.Clear();
                // Only pointers that were down get WasReleased; listeners receive this one event
                // and no PointerUp.
                foreach (ref var each in Pointers.AsSpan())
                    SetDown(ref each, false);
                return true;

            default:
                // Text and compositions are dropped when nothing has the focus.
                Focus?.Receive(input);
                return false;
        }
    }

    private static bool SetDown(ref PointerState pointer, bool isDown)
    {
        if (pointer.IsDown == isDown)
            return false;

        pointer = isDown
            ? pointer with
            {
                IsDown = true,
                WasPressed = true,
            }
            : pointer with
            {
                IsDown = false,
                WasReleased = true,
            };
        return true;
    }
}
