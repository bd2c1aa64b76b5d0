using System.Buffers;
using MessagePack;

namespace Quorvane.Protocol.Rooms;

/// <summary>Turns messages into packets and back.</summary>
public static class RoomPacket
{
    private static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard.WithSecurity(
        MessagePackSecurity.UntrustedData
    );

    public static bool IsReliable(ReadOnlySpan<byte> packet) => packet is not [(byte)PacketKind.Stream, ..];

    public static byte[] Encode(RoomMessage message)
    {
        var buffer = new ArrayBufferWriter<byte>(64);
        buffer.Write([(byte)PacketKind.Message]);
        MessagePackSerializer.Serialize(buffer, message, Options);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The message in a packet, or null if the bytes are anything else, or hold a text that is not valid UTF-8, which
    /// would be read with U+FFFD in its place.
    /// </summary>
    public static RoomMessage? Decode(ReadOnlySpan<byte> packet)
    {
        if (packet is not [(byte)PacketKind.Message, .. var body])
            return null;

        var bytes = body.ToArray();
        if (!WireText.IsValid(bytes))
            return null;
        try
        {
            return MessagePackSerializer.Deserialize<RoomMessage>(bytes, Options);
        }
        catch (MessagePackSerializationException)
        {
            return null;
        }
    }
}
