/*
 * Builds whole packets for other tests: one byte for the kind, then the entries end to end, with
 * no count or separator between them. A reader therefore finds an entry only by reading the one
 * before it to its end. Claim, Call and Stream make the entries, which Calls and Streams join.
 */
using System.Buffers;
using MessagePack;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Server.Tests.Rooms;

/// <summary>Packets of calls and streams, entry by entry, as a client that owes the server no manners writes them.</summary>
internal static class ViewPackets
{
    public static byte[] Calls(params byte[][] entries) =>
        [(byte)PacketKind.Calls, .. entries.SelectMany(entry => entry)];

    public static byte[] Streams(params byte[][] entries) =>
        [(byte)PacketKind.Stream, .. entries.SelectMany(entry => entry)];

    public static byte[] Claim(int view) => Entry(view, (ref MessagePackWriter writer) => writer.WriteNil());

    public static byte[] Call(int view, string method) =>
        Entry(
            view,
            (ref MessagePackWriter writer) =>
            {
                writer.Write(method);
                // One argument, though two values follow: its type and the number.
                writer.WriteArrayHeader(1);
                writer.Write((byte)ArgumentType.Int);
                writer.Write(5);
            }
        );

    public static byte[] Stream(int view, byte x) =>
        Entry(
            view,
            (ref MessagePackWriter writer) =>
            {
                writer.Write(0);
                // A binary of four bytes, of which only the first varies, so that a test can tell
                // streams apart.
                writer.Write([x, 0, 0, 0]);
            }
        );

    private static byte[] Entry(int view, Rest rest)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.Write(view);
        rest(ref writer);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    private delegate void Rest(ref MessagePackWriter writer);
}
