/*
 * Writes single entries with MessagePack and checks that ViewEntries.TryRead takes them to their
 * last byte. The entries of the theory share one beginning, a view of 70,000, and a Rest callback
 * adds what follows through the same writer. The stream test writes its entry itself and also
 * reads it with its end missing.
 */
using System.Buffers;
using MessagePack;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Server.Tests.Rooms;

/// <summary>
/// The room server reads calls as a client does: an entry that it gave up on while a client read on would pass the rest
/// of the packet unfiltered, so every entry that a client reads must read here too, however its values are written.
/// </summary>
public sealed class ViewEntryTests
{
    public static TheoryData<string, byte[]> Entries =>
        new()
        {
            { "a claim", Entry((ref MessagePackWriter writer) => writer.WriteNil()) },
            { "every kind of argument", Entry(EveryArgument) },
            { "numbers written wider than they need", Entry(Wide) },
        };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_that_a_client_reads_is_read_whole(string what, byte[] entry)
    {
        var reader = new MessagePackReader(entry);
        Assert.True(ViewEntries.TryRead(isStream: false, ref reader, out var view, out _), what);
        // A true result is not enough: a reader that stopped early would start the next entry in
        // the middle of this one.
        Assert.Equal(entry.Length, reader.Consumed);
        Assert.Equal(70_000, view);
    }

    [Fact]
    public void A_stream_entry_is_read_whole_and_one_cut_short_is_not()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.Write(3);
        writer.WriteUInt32(2);
        // 300 bytes are more than a one-byte length can tell, so the header takes three bytes: 1 +
        // 5 + 3 + 300 = 309 in all.
        writer.Write(new byte[300]);
        writer.Flush();
        var whole = buffer.WrittenSpan.ToArray();

        var reader = new MessagePackReader(whole);
        Assert.True(ViewEntries.TryRead(isStream: true, ref reader, out var view, out _));
        Assert.Equal((3, whole.Length), (view, (int)reader.Consumed));
        // The header still promises 300 bytes where 299 are left, and the read must answer false,
        // not throw.
        var cut = new MessagePackReader(whole.AsMemory(..^1));
        Assert.False(ViewEntries.TryRead(isStream: true, ref cut, out _, out _));
    }

    private static void EveryArgument(ref MessagePackWriter writer)
    {
        writer.Write("Hit_RPC");
        // Counts arguments, not MessagePack values: each is a type followed by as many values as
        // that type needs, and Null has none.
        writer.WriteArrayHeader(10);
        writer.Write((byte)ArgumentType.Null);
        writer.Write((byte)ArgumentType.Int);
        writer.Write(-5);
        writer.Write((byte)ArgumentType.Long);
        writer.Write(long.MinValue);
        writer.Write((byte)ArgumentType.Float);
        writer.Write(1.5f);
        writer.Write((byte)ArgumentType.Bool);
        writer.Write(true);
        writer.Write((byte)ArgumentType.Text);
        writer.WriteNil();
        writer.Write((byte)ArgumentType.Vector2);
        writer.Write(1f);
        // A double here and an integer in the next vector stand where floats are expected.
        writer.Write(2.0);
        writer.Write((byte)ArgumentType.Vector3);
        writer.Write(1f);
        writer.Write(2);
        writer.Write(3f);
        writer.Write((byte)ArgumentType.Record);
        writer.Write("kind");
        // 40 letters but 80 bytes in UTF-8, and the string's header counts bytes.
        writer.Write(new string('é', 40));
        writer.Write((byte)ArgumentType.Array);
        writer.Write((byte)ArgumentType.Vector3);
        // Counts vectors, so six floats follow, and the element type is given only once before
        // them.
        writer.WriteArrayHeader(2);
        for (var i = 0; i < 6; i++)
            writer.Write(i * 0.5f);
    }

    private static void Wide(ref MessagePackWriter writer)
    {
        writer.Write("Hit_RPC");
        writer.WriteArrayHeader(3);
        // Nine bytes for a type that would fit in one; the values below are likewise wide,
        // unsigned for a Long or whole for a Float.
        writer.WriteUInt64((byte)ArgumentType.Int);
        writer.WriteInt64(int.MinValue);
        writer.WriteInt16((byte)ArgumentType.Long);
        writer.WriteUInt64(long.MaxValue);
        writer.WriteUInt8((byte)ArgumentType.Float);
        writer.WriteInt64(-7);
    }

    private static byte[] Entry(Rest rest)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteUInt32(70_000);
        rest(ref writer);
        // Until the flush, the buffer does not count what the writer holds, and WrittenSpan would
        // lack it.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The writer is a struct that keeps its own position, so it goes by reference; Action cannot
    /// express that.
    /// </summary>
    private delegate void Rest(ref MessagePackWriter writer);
}
