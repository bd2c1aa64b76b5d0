using SkiaSharp;

namespace Quorvane.Engine.Drawing.Atlas;

/// <summary>A picture that was wanted on a shared page while a frame was being drawn, and waits for the next one.</summary>
internal interface IWaitsForPage
{
    /// <summary>Puts it on its page now, before the frame draws anything, if it is still wanted for that device.</summary>
    void PutOnPage(GRContext? device);
}
