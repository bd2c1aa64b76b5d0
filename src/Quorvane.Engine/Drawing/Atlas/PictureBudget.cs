namespace Quorvane.Engine.Drawing.Atlas;

/// <summary>
/// How many pictures may be made on the shared pages in one frame: still panels and sprites copied through a colour.
/// Pictures are made before the frame that first shows them, at a cost of the driver's time to that frame, and a new
/// screen or a fight that has just begun holds dozens that fall still at once, which would stop that one frame for
/// tens of milliseconds.
/// Those beyond the budget are drawn as they are, which looks the same, and get their pictures in the next frames.
/// </summary>
internal sealed class PictureBudget
{
    public const int PerFrame = 2;

    private int made;

    /// <summary>Whether one more picture may be made in this frame; the answer yes counts it.</summary>
    public bool TryTake()
    {
        if (made >= PerFrame)
            return false;

        made++;
        return true;
    }

    public void EndFrame() => made = 0;
}
