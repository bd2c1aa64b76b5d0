using System.Runtime.InteropServices;

namespace Quorvane.Tools.Bench.Memory;

/// <summary>What Linux's C library has taken from the system for its heaps, and how much of it is free inside them.</summary>
internal static class NativeHeap
{
    /// <summary>Megabytes in its heaps in all, free among them, and in blocks mapped apart; zeros on another system.</summary>
    public static (double HeapsMb, double FreeMb, double ApartMb) Now()
    {
        if (!OperatingSystem.IsLinux())
            return default;

        try
        {
            var info = mallinfo2();
            const double Mb = 1048576.0;
            return (info.Arena / Mb, info.FreeBytes / Mb, info.MappedBytes / Mb);
        }
        catch (Exception other) when (other is DllNotFoundException or EntryPointNotFoundException)
        {
            return default;
        }
    }

    [DllImport("libc.so.6")]
    private static extern Info mallinfo2();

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
