using System.Runtime.InteropServices;

namespace Quorvane.Engine.Audio;

/// <summary>
/// A clip's interleaved stereo samples, outside the collected heap. The audio thread reads them while the main thread
/// may drop them, so whoever lets go of them last gives them back, at once rather than at some later collection.
/// </summary>
internal sealed unsafe class RenderedSamples
{
    private short* items;

    private RenderedSamples(short* items, int length)
    {
        this.items = items;
        Length = length;
    }

    /// <summary>
    /// Takes over room from <see cref="NativeMemory"/> whose start holds the samples, and gives back the rest of it:
    /// the system takes the end of a large block back in place.
    /// </summary>
    public static RenderedSamples TakeOver(void* room, int length) =>
        new((short*)NativeMemory.Realloc(room, (nuint)Math.Max(length, 1) * sizeof(short)), length);

    // Only a clip lost with a mixer that was never run again comes here: whatever still plays keeps this alive.
    ~RenderedSamples() => NativeMemory.Free(items);

    public int Length { get; }

    public long Bytes => (long)Length * sizeof(short);

    public ReadOnlySpan<short> Span => new(Live, Length);

    private short* Live => items is not null ? items : throw new ObjectDisposedException(nameof(RenderedSamples));

    public void Free()
    {
        NativeMemory.Free(items);
        items = null;
        GC.SuppressFinalize(this);
    }
}
