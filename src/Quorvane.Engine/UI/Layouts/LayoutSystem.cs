namespace Quorvane.Engine.UI.Layouts;

/// <summary>Fits the canvases to their cameras and settles every running layout, once a frame.</summary>
internal sealed class LayoutSystem
{
    private const int MaxPasses = 12;

    public LayoutSystem() => Runtime.Subscribe(FramePhase.Layout, SettleAll);

    public RunningList<Canvas> Canvases { get; } = new();
    public RunningList<LayoutDriver> Drivers { get; } = new();

    // Widths flow down the tree and heights back up, so nested layouts take turns until none has more to do.
    public static void Settle(List<LayoutDriver> drivers)
    {
        var hasChanged = true;
        for (var pass = 0; hasChanged && pass < MaxPasses; pass++)
        {
            hasChanged = false;
            for (var i = drivers.Count - 1; i >= 0; i--)
                hasChanged |= drivers[i].Enabled && drivers[i].Refresh();
        }
    }

    private void SettleAll()
    {
        Canvases.ForEach(static canvas => canvas.Fit());
        using var running = ScratchList<LayoutDriver>.Rent();
        Drivers.CopyTo(running.Items);
        Settle(running.Items);
    }
}
