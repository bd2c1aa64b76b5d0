/*
 * Holds one component's state in a fixed buffer that serves both directions: BeginWriting empties
 * it for Put to append to, and BeginReading fills it for Take to walk through. Neither types nor
 * names are stored, so reads must repeat the types and order of the writes.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvane.Online.Rooms;

/// <summary>One component's streamed values, being written or being read.</summary>
public sealed class RoomStream
{
    internal const int Capacity = 256;

    private readonly byte[] bytes = new byte[Capacity];
    private int length;
    private int position;

    internal RoomStream() { }

    public bool IsWriting { get; private set; }

    internal ReadOnlySpan<byte> Written => bytes.AsSpan(0, length);

    public void Write(int value) => Put(value);

    public void Write(float value) => Put(value);

    public void Write(bool value) => Put(value ? (byte)1 : (byte)0);

    public void Write(Vector2 value) => Put(value);

    public int ReadInt() => Take<int>();

    public float ReadFloat() => Take<float>();

    public bool ReadBool() => Take<byte>() != 0;

    public Vector2 ReadVector2() => Take<Vector2>();

    internal void BeginWriting() => (IsWriting, length) = (true, 0);

    internal void BeginReading(ReadOnlySpan<byte> received)
    {
        // Throws when more than Capacity bytes were received, before the stream's state changes.
        received.CopyTo(bytes);
        (IsWriting, length, position) = (false, received.Length, 0);
    }

    private void Put<T>(T value)
        where T : unmanaged
    {
        // Throws when the value does not fit in what is left, with length unmoved.
        MemoryMarshal.Write(bytes.AsSpan(length), value);
        length += Unsafe.SizeOf<T>();
    }

    private T Take<T>()
        where T : unmanaged
    {
        // Bounded by length, not by the buffer: after 8 received bytes a third ReadInt throws
        // instead of returning leftovers.
        if (!MemoryMarshal.TryRead(Written[position..], out T value))
            throw new EndOfStreamException();

        position += Unsafe.SizeOf<T>();
        return value;
    }
}
