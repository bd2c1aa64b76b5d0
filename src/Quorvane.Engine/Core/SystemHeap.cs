using System.Runtime.InteropServices;

namespace Quorvane.Engine.Core;

/// <summary>
/// The C library's heap on Linux, from which the drawing library, the graphics driver's textures and the sounds take
/// their room. Left to itself it keeps what the game frees: after a block of a few megabytes is given back, it serves
/// every block up to that size from its heaps rather than from the system, where a scene's rasters, rendered sounds
/// and textures, freed in another order than they came, left holes that it never hands back. Over an evening its heaps
/// grew by 70 MB, 40 MB of it free.
/// </summary>
public static class SystemHeap
{
    // Blocks this large always come from the system and go straight back to it: a texture, a picture or a sound is
    // freed whole. A frame's own passing blocks stay below it, so none of them is mapped anew in every frame.
    private const int FromTheSystemBytes = 1 << 20;

    // Free room at a heap's end beyond this goes back to the system as soon as it is freed. Kept lower, the graphics
    // driver's passing blocks went back at the end of each frame and were faulted in again in the next, about a
    // hundred thousand page faults in a fight.
    private const int KeptAtTheEndBytes = 4 << 20;

    // The library gives a thread a heap of its own whenever another holds the one that it wanted, up to eight for each
    // core: the driver's rendering threads and the pictures rasterised apart each left freed blocks scattered in heaps
    // of their own, which go back to the system only from their tops. Two are one more than the frame's thread needs.
    private const int Heaps = 2;

    // What a screen left behind in the middle of a heap goes back only when asked for: its blocks are freed, but the
    // heap's top is still in use. Asked for now and then on a thread of its own: the lobby's screens open one over
    // another every few seconds, and between two rounds ten seconds apart they held 10 to 50 MB of freed pages.
    private static readonly TimeSpan GiveBackEvery = TimeSpan.FromSeconds(2);

    // A round takes one to three milliseconds with a fight's heaps, the most that the frame's thread may wait for a
    // heap, so while the frames are timed closely it is asked for rarely; a fight frees little as it goes.
    private static readonly TimeSpan TimedGiveBackEvery = TimeSpan.FromSeconds(10);

    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    private static readonly Lock Guard = new();
    private static Timer? givingBack;
    private static long lastGivenBack;

    /// <summary>
    /// Whether the frames drawn now are timed closely, as a match's are, so that the heaps' free pages go back only
    /// rarely meanwhile. A new scene's frames are not, until it says so.
    /// </summary>
    public static bool AreFramesTimed { get; set; }

    /// <summary>Sets the heap's limits, before the game's first scene takes its room.</summary>
    /// <returns>Whether this system's C library keeps its heap so; another keeps it in its own way.</returns>
    public static unsafe bool SetLimits()
    {
        if (Export("mallopt") is not { } found)
            return false;
        var mallopt = (delegate* unmanaged<int, int, int>)found;
        return mallopt(MmapThreshold, FromTheSystemBytes) == 1 && mallopt(TrimThreshold, KeptAtTheEndBytes) == 1;
    }

    /// <summary>
    /// The same for a process whose graphics driver keeps its textures in these heaps: fewer heaps, whose free pages
    /// go back now and then. Called before the driver takes its first textures; a later call starts nothing more.
    /// </summary>
    /// <returns>Whether this system's C library keeps its heap so.</returns>
    public static unsafe bool SetLimitsForDriver()
    {
        if (!SetLimits() || Export("mallopt") is not { } found)
            return false;

        lock (Guard)
            givingBack ??= new Timer(static _ => GiveBackNowAndThen(), null, GiveBackEvery, GiveBackEvery);
        return ((delegate* unmanaged<int, int, int>)found)(ArenaMax, Heaps) == 1;
    }

    private static void GiveBackNowAndThen()
    {
        var now = Environment.TickCount64;
        if (AreFramesTimed && now - lastGivenBack < TimedGiveBackEvery.TotalMilliseconds)
            return;
        lastGivenBack = now;
        GiveBackFreePages();
    }

    /// <summary>Hands back to the system the whole pages that lie free inside the heaps, as a scene has settled.</summary>
    /// <returns>Whether any went back.</returns>
    internal static unsafe bool GiveBackFreePages() =>
        Export("malloc_trim") is { } found && ((delegate* unmanaged<nuint, int>)found)(0) == 1;

    /// <summary>
    /// Megabytes in its heaps in all, free among them, and in blocks taken from the system apart from them; zeros on
    /// another system.
    /// </summary>
    public static unsafe (double HeapsMb, double FreeMb, double ApartMb) Now()
    {
        if (Export("mallinfo2") is not { } found)
            return default;
        var info = ((delegate* unmanaged<Info>)found)();
        const double Mb = 1048576.0;
        return (info.Arena / Mb, info.FreeBytes / Mb, info.MappedBytes / Mb);
    }

    private static readonly nint Library =
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var library) ? library : 0;

    private static nint? Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var function) ? function : null;

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Info
    {
        public readonly nuint Arena;
        private readonly nuint ordinaryBlocks;
        private readonly nuint fastBlocks;
        private readonly nuint mappedBlocks;
        public readonly nuint MappedBytes;
        private readonly nuint mostUsed;
        private readonly nuint fastFreeBytes;
        private readonly nuint usedBytes;
        public readonly nuint FreeBytes;
        private readonly nuint releasableBytes;
    }
}
