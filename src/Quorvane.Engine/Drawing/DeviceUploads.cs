using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>
/// A picture rasterised in main memory and handed to the graphics device stays in main memory until the device is
/// next flushed, which is at the frame's end: only then is it copied over. A new scene's first frame hands over
/// nearly all of that scene's pictures, and for that frame the process held each of them twice, in main memory and on
/// the device: a fight's first frame rose some 30 MB, and gave half of it back at once, the highest that a player's
/// memory went. Past a few megabytes handed over in one frame, the device is flushed there and then, so that those
/// pictures go over and their copies in main memory go.
/// </summary>
internal sealed class DeviceUploads
{
    // A few of a stage's large layers; an ordinary frame of a fight hands over nothing, and is never flushed early.
    public const long FlushBytes = 4L << 20;

    private long handed;

    /// <summary>Counts a picture of so many bytes of pixels that was just handed to the device.</summary>
    public void Handed(GRContext device, long bytes)
    {
        handed += bytes;
        if (handed < FlushBytes)
            return;

        handed = 0;
        device.Flush();
    }

    /// <summary>Called as the frame ends, which flushes what was handed over since the last count.</summary>
    public void EndFrame() => handed = 0;
}
