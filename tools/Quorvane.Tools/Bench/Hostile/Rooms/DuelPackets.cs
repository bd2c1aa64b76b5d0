using System.Buffers;
using System.Buffers.Binary;
using MessagePack;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Tools.Bench.Hostile.Rooms;

/// <summary>The packets of the bench's duel: an archer's claim of its view, and its place, which carries when it left.</summary>
internal static class DuelPackets
{
    private const int PlaceBytes = 16;

    public static byte[] Claim(int view) =>
        Packet(
            PacketKind.Calls,
            (ref MessagePackWriter writer) =>
            {
                writer.Write(view);
                writer.WriteNil();
            }
        );

    /// <summary>One stream entry of the view, whose bytes hold the sender's number for it and its clock's reading.</summary>
    public static byte[] Place(int view, long number, long timestamp) =>
        Packet(
            PacketKind.Stream,
            (ref MessagePackWriter writer) =>
            {
                Span<byte> place = stackalloc byte[PlaceBytes];
                BinaryPrimitives.WriteInt64LittleEndian(place, number);
                BinaryPrimitives.WriteInt64LittleEndian(place[8..], timestamp);
                writer.Write(view);
                writer.Write(0);
                writer.Write(place);
            }
        );

    /// <summary>The number and clock reading of a place that came back from the room, or null for anything else.</summary>
    public static (long Number, long Timestamp)? ReadPlace(byte[] packet)
    {
        if (packet is not [(byte)PacketKind.Stream, ..])
            return null;
        try
        {
            var reader = new MessagePackReader(packet.AsMemory(1));
            reader.ReadInt32();
            reader.ReadInt32();
            var place = reader.ReadBytes();
            if (place is not { Length: PlaceBytes } bytes)
                return null;
            var span = bytes.FirstSpan.Length == PlaceBytes ? bytes.FirstSpan : bytes.ToArray();
            return (BinaryPrimitives.ReadInt64LittleEndian(span), BinaryPrimitives.ReadInt64LittleEndian(span[8..]));
        }
        catch (MessagePackSerializationException)
        {
            return null;
        }
    }

    private static byte[] Packet(PacketKind kind, Body body)
    {
        var buffer = new ArrayBufferWriter<byte>();
        buffer.Write([(byte)kind]);
        var writer = new MessagePackWriter(buffer);
        body(ref writer);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    private delegate void Body(ref MessagePackWriter writer);
}
