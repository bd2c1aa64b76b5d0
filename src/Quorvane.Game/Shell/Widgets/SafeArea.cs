namespace Quorvane.Game.Shell.Widgets;

/// <summary>Keeps a rectangle clear of whatever covers the screen's left edge.</summary>
public sealed class SafeArea : Component
{
    public RectTransform? SafeAreaRect { get; init; }

    public void Initialize()
    {
        if (SafeAreaRect is not { } rect)
            return;

        rect.AnchorMin = rect.AnchorMin.WithX(Screen.SafeArea.X / Screen.Width);
        rect.AnchorMax = rect.AnchorMax.WithX(1);
    }
}
