using System.Runtime.InteropServices;

namespace Quorvane.Engine.Tests.Core;

public sealed class SystemHeapTests
{
    private const int Blocks = 64;
    private const int BlockBytes = 2 << 20;

    // A large block freed once lifts the C library's own line between its heaps and the system up to that block's
    // size: from then on, textures and scores of a few megabytes come from the heaps, and every one freed among
    // blocks still in use is a hole that the heap keeps.
    [Fact]
    public void Blocks_of_megabytes_freed_among_small_ones_go_back_to_the_system_even_after_a_larger_one()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.True(SystemHeap.SetLimits());
        Marshal.FreeHGlobal(Touched(16 << 20));

        var before = SystemHeap.Now().HeapsMb;
        var (large, small) = (new nint[Blocks], new nint[Blocks]);
        for (var i = 0; i < Blocks; i++)
            (large[i], small[i]) = (Touched(BlockBytes), Touched(4096));
        foreach (var block in large)
            Marshal.FreeHGlobal(block);
        var grownMb = SystemHeap.Now().HeapsMb - before;
        foreach (var block in small)
            Marshal.FreeHGlobal(block);

        Assert.InRange(grownMb, double.MinValue, Blocks * BlockBytes / 4 / 1048576.0);
    }

    // Every page written, so that the block is in memory and not only promised.
    private static nint Touched(int bytes)
    {
        var block = Marshal.AllocHGlobal(bytes);
        for (var offset = 0; offset < bytes; offset += 4096)
            Marshal.WriteByte(block, offset, 1);
        return block;
    }
}
