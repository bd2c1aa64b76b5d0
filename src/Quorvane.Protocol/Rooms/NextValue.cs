using System.Buffers.Binary;
using MessagePack;

namespace Quorvane.Protocol.Rooms;

/// <summary>What a read of a packet's next value expects.</summary>
internal enum ValueKind
{
    Int32,
    Int64,
    Byte,
    Single,
    Boolean,
    Text,
    Bytes,
    ArrayHeader,
}

/// <summary>
/// Looks at the next value of a packet before it is read: false only where the reader would certainly throw, because
/// the packet ends, the value is of another type, it is cut short or its number does not fit. A packet of rubbish then
/// costs no exception, which would cost the room server far more than relaying the packet does.
/// </summary>
internal static class NextValue
{
    public static bool Fits(ref MessagePackReader reader, ValueKind kind)
    {
        if (reader.End)
            return false;
        var rest = reader.Sequence.Slice(reader.Position);
        // Only a packet in one piece is looked at; the reader has the last word on any other.
        if (rest.FirstSpan.Length < rest.Length)
            return true;
        var bytes = rest.FirstSpan;
        var code = bytes[0];
        return Size(bytes) is { } size
            && size <= bytes.Length
            && kind switch
            {
                ValueKind.Int32 => Integer(bytes) is { } value && value is >= int.MinValue and <= int.MaxValue,
                ValueKind.Int64 => Integer(bytes) is not null,
                ValueKind.Byte => Integer(bytes) is >= 0 and <= byte.MaxValue,
                ValueKind.Single => code is MessagePackCode.Float32 or MessagePackCode.Float64 || IsInteger(code),
                ValueKind.Boolean => code is MessagePackCode.True or MessagePackCode.False,
                // Text and bytes each take the other's codes too, in case the reader does: only where it certainly
                // throws may this say so.
                ValueKind.Text or ValueKind.Bytes => code is MessagePackCode.Nil || IsText(code) || IsBytes(code),
                ValueKind.ArrayHeader => ArrayLength(bytes) is { } count && count <= bytes.Length - size,
                _ => true,
            };
    }

    /// <summary>The bytes of the value, or of its header for an array or a map; null where its length is cut short.</summary>
    private static long? Size(ReadOnlySpan<byte> bytes) =>
        bytes[0] switch
        {
            <= MessagePackCode.MaxFixInt or >= MessagePackCode.MinNegativeFixInt => 1,
            <= MessagePackCode.MaxFixArray => 1,
            <= MessagePackCode.MaxFixStr => 1 + (bytes[0] & 0x1f),
            MessagePackCode.Nil or MessagePackCode.False or MessagePackCode.True => 1,
            MessagePackCode.Bin8 or MessagePackCode.Str8 => Length(bytes, 1) is { } length ? 2 + length : null,
            MessagePackCode.Bin16 or MessagePackCode.Str16 => Length(bytes, 2) is { } length ? 3 + length : null,
            MessagePackCode.Bin32 or MessagePackCode.Str32 => Length(bytes, 4) is { } length ? 5 + length : null,
            MessagePackCode.UInt8 or MessagePackCode.Int8 => 2,
            MessagePackCode.UInt16 or MessagePackCode.Int16 or MessagePackCode.Array16 => 3,
            MessagePackCode.UInt32 or MessagePackCode.Int32 or MessagePackCode.Float32 or MessagePackCode.Array32 => 5,
            MessagePackCode.UInt64 or MessagePackCode.Int64 or MessagePackCode.Float64 => 9,
            // Extensions, maps and the unused code are never what an entry holds: the kind turns them down.
            _ => 1,
        };

    private static long? Length(ReadOnlySpan<byte> bytes, int width) =>
        bytes.Length <= width ? null
        : width == 1 ? bytes[1]
        : width == 2 ? BinaryPrimitives.ReadUInt16BigEndian(bytes[1..])
        : BinaryPrimitives.ReadUInt32BigEndian(bytes[1..]);

    private static bool IsInteger(byte code) =>
        code
            is <= MessagePackCode.MaxFixInt
                or >= MessagePackCode.MinNegativeFixInt
                or (>= MessagePackCode.UInt8 and <= MessagePackCode.Int64);

    private static bool IsText(byte code) =>
        code
            is (>= MessagePackCode.MinFixStr and <= MessagePackCode.MaxFixStr)
                or (>= MessagePackCode.Str8 and <= MessagePackCode.Str32);

    private static bool IsBytes(byte code) => code is >= MessagePackCode.Bin8 and <= MessagePackCode.Bin32;

    /// <summary>The integer, whose bytes are all there; null for another type or a number past a long's.</summary>
    private static decimal? Integer(ReadOnlySpan<byte> bytes) =>
        bytes[0] switch
        {
            <= MessagePackCode.MaxFixInt => bytes[0],
            >= MessagePackCode.MinNegativeFixInt => (sbyte)bytes[0],
            MessagePackCode.UInt8 => bytes[1],
            MessagePackCode.UInt16 => BinaryPrimitives.ReadUInt16BigEndian(bytes[1..]),
            MessagePackCode.UInt32 => BinaryPrimitives.ReadUInt32BigEndian(bytes[1..]),
            MessagePackCode.UInt64 => BinaryPrimitives.ReadUInt64BigEndian(bytes[1..]) is var big
            && big <= long.MaxValue
                ? big
                : null,
            MessagePackCode.Int8 => (sbyte)bytes[1],
            MessagePackCode.Int16 => BinaryPrimitives.ReadInt16BigEndian(bytes[1..]),
            MessagePackCode.Int32 => BinaryPrimitives.ReadInt32BigEndian(bytes[1..]),
            MessagePackCode.Int64 => BinaryPrimitives.ReadInt64BigEndian(bytes[1..]),
            _ => null,
        };

    private static long? ArrayLength(ReadOnlySpan<byte> bytes) =>
        bytes[0] switch
        {
            >= MessagePackCode.MinFixArray and <= MessagePackCode.MaxFixArray => bytes[0] & 0x0f,
            MessagePackCode.Array16 => BinaryPrimitives.ReadUInt16BigEndian(bytes[1..]),
            MessagePackCode.Array32 => BinaryPrimitives.ReadUInt32BigEndian(bytes[1..]),
            _ => null,
        };
}
