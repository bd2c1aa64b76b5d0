namespace Quorvane.Engine.UI.Controls;

/// <summary>Picks a number by a handle that runs from left to right across the handle's parent.</summary>
public sealed class Slider : Control, IPressable, IDraggable
{
    private float value;

    /// <summary>The value changed, by hand or by code.</summary>
    public event Action<float>? Changed;

    /// <summary>The player let go of it.</summary>
    public event Action? Released;

    public required RectTransform Handle { get; init; }

    /// <summary>An image along the track, filled up to the handle.</summary>
    public Image? Fill { get; init; }

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, MathF.Max(Min, Max));
        set
        {
            var before = Value;
            SetSilently(value);
            if (Value != before)
                Changed?.Invoke(Value);
        }
    }

    bool IDraggable.DragsAtOnce => true;

    /// <summary>Sets the value without raising <see cref="Changed"/>.</summary>
    public void SetSilently(float newValue) => value = newValue;

    void IPressable.OnPointerDown(PointerEvent pointer) => Follow(pointer);

    void IDraggable.OnDrag(PointerEvent pointer) => Follow(pointer);

    void IPressable.OnPointerUp(PointerEvent pointer)
    {
        if (CanInteract)
            Released?.Invoke();
    }

    protected internal override void OnEnable() => ShowValue();

    protected internal override void OnLateUpdate() => ShowValue();

    private void Follow(PointerEvent pointer)
    {
        if (CanInteract && Handle.Parent is RectTransform { LocalRect: var area } track)
            Value = Mathx.Lerp(Min, Max, Mathx.InverseLerp(area.X, area.Right, pointer.PositionIn(track).X));
    }

    private void ShowValue()
    {
        var share = Mathx.InverseLerp(Min, Max, Value);
        Handle.AnchorMin = Handle.AnchorMin.WithX(share);
        Handle.AnchorMax = Handle.AnchorMax.WithX(share);
        Fill?.FillAmount = share;
    }
}
