namespace Quorvane.Game.Shell.Widgets;

/// <summary>Lines up children of one width from its origin, whenever it is shown. Hidden ones keep their place.</summary>
public sealed class HorizontalLayoutUI : Component
{
    public float Spacing { get; init; }
    public bool IsRight { get; init; } = true;

    public void InitLayout()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.Children[i].Object.Rect;
            child.AnchoredPosition = new Vector2((Spacing + child.SizeDelta.X) * (IsRight ? i : -i), 0);
        }
    }

    protected override void OnEnable() => InitLayout();
}
