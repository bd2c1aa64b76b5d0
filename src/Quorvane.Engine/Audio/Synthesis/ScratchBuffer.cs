using System.Runtime.InteropServices;

namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>
/// Room for samples that live only while a sound renders, outside the collected heap, given back as soon as it is
/// disposed. A minute of score takes 30 to 100 MB of such room, note by note, in blocks large enough that
/// the collected heap kept each as garbage until a full collection, and stayed that much larger after it.
/// </summary>
internal sealed unsafe class ScratchBuffer<T>(int length) : IDisposable
    where T : unmanaged
{
    private T* items = (T*)NativeMemory.AllocZeroed((nuint)Math.Max(length, 0), (nuint)sizeof(T));

    /// <summary>Its samples, all zero at first.</summary>
    public Span<T> Span =>
        items is not null ? new(items, length) : throw new ObjectDisposedException(nameof(ScratchBuffer<T>));

    /// <summary>Hands its room to a new owner, who frees it with <see cref="NativeMemory.Free"/>; it keeps nothing.</summary>
    public void* Surrender()
    {
        var room = items is not null ? items : throw new ObjectDisposedException(nameof(ScratchBuffer<T>));
        items = null;
        return room;
    }

    public void Dispose()
    {
        NativeMemory.Free(items);
        items = null;
    }
}
