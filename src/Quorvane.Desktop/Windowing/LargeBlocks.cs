using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Windowing;

/// <summary>
/// Has Linux's allocator give large blocks back to the system when they are freed. A software graphics driver keeps its
/// textures in main memory, and the pictures of a screen are rasterised there; these blocks of hundreds of kilobytes to
/// megabytes come and go with every screen. The allocator's own rule raises the size that it maps apart each time such
/// a block is freed, so that from the first on they are carved from its heap, where freed ones stay behind, scattered,
/// and the game holds more memory with every screen it has shown.
/// </summary>
internal static partial class LargeBlocks
{
    // The allocator's setting for the size from which a block is mapped apart, and the size chosen: a frame's own
    // passing blocks stay below it, so it maps none of them anew in every frame.
    private const int MmapThreshold = -3;
    private const int ApartFrom = 256 * 1024;

    // The allocator's setting for how much free memory may stay at the top of a heap before it goes back, and the
    // amount kept. With the size above set, the allocator no longer raises this one from its default of 128 KB: the
    // driver's passing blocks went back at the end of each frame and were faulted in again in the next, about a
    // hundred thousand page faults in a fight. Two megabytes keep them, and the game's peak memory stays as it was.
    private const int TrimThreshold = -1;
    private const int KeptAtTop = 2 * 1024 * 1024;

    // The allocator's setting for how many heaps its threads share. It gives a thread a heap of its own whenever
    // another holds the one it wanted, up to eight for each core: the driver's rendering threads and the pictures
    // rasterised apart each left freed blocks scattered in heaps of their own, which go back to the system only from
    // their tops. Two heaps are still one more than the frame's own thread needs.
    private const int ArenaMax = -8;
    private const int Heaps = 2;

    // What a screen left behind in the middle of a heap goes back only when asked for: its blocks are freed, but the
    // heap's top is still in use. Asked for now and then on a thread of its own, as a whole screen's worth is gone: it
    // takes one to three milliseconds with a fight's heaps, the most that the frame's thread may wait for a heap.
    private static readonly TimeSpan TrimEvery = TimeSpan.FromSeconds(10);
    private static Timer? trimming;

    public static void ReturnWhenFreed()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            mallopt(MmapThreshold, ApartFrom);
            mallopt(TrimThreshold, KeptAtTop);
            mallopt(ArenaMax, Heaps);
            trimming ??= new Timer(static _ => malloc_trim(0), null, TrimEvery, TrimEvery);
        }
        catch (Exception other) when (other is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library has its own rules, and nothing here to tune.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint kept);
}
