using System.Runtime.InteropServices;

namespace Quorvane.Engine.Audio;

/// <summary>
/// A clip's interleaved stereo samples, outside the collected heap. The audio thread reads them while the main thread
/// may drop them, so whoever lets go of them last gives them back, at once rather than at some later collection.
/// </summary>
internal sealed unsafe class RenderedSamples
{
    private short* items;

    public RenderedSamples(int length)
    {
        items = (short*)NativeMemory.Alloc((nuint)Math.Max(length, 1), sizeof(short));
        Length = length;
    }

    // Only a clip lost with a mixer that was never run again comes here: whatever still plays keeps this alive.
    ~RenderedSamples() => NativeMemory.Free(items);

    public int Length { get; }

    public long Bytes => (long)Length * sizeof(short);

    /// <summary>For the one who renders them, before anyone else sees them.</summary>
    public Span<short> Writable => new(Live, Length);

    public ReadOnlySpan<short> Span => new(Live, Length);

    private short* Live => items is not null ? items : throw new ObjectDisposedException(nameof(RenderedSamples));

    public void Free()
    {
        NativeMemory.Free(items);
        items = null;
        GC.SuppressFinalize(this);
    }
}
