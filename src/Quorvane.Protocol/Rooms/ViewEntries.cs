using MessagePack;

namespace Quorvane.Protocol.Rooms;

/// <summary>
/// Walks the entries of a packet of calls or streams as a client reads them, without running anything: a call is a
/// view id, a name or nil for a claim, and tagged arguments; a stream entry is a view id, a place and bytes.
/// </summary>
public static class ViewEntries
{
    /// <summary>Reads one entry. False where a client too would give up on the packet.</summary>
    public static bool TryRead(bool isStream, ref MessagePackReader reader, out int viewId, out bool isClaim)
    {
        (viewId, isClaim) = (0, false);
        try
        {
            viewId = reader.ReadInt32();
            if (isStream)
            {
                reader.ReadInt32();
                reader.ReadBytes();
                return true;
            }
            if (reader.TryReadNil())
                return isClaim = true;

            reader.ReadString();
            var arguments = reader.ReadArrayHeader();
            for (var i = 0; i < arguments; i++)
                SkipValue(ref reader, (ArgumentType)reader.ReadByte());
            return true;
        }
        catch (Exception error)
            when (error is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            return false;
        }
    }

    private static void SkipValue(ref MessagePackReader reader, ArgumentType type)
    {
        switch (type)
        {
            case ArgumentType.Null:
                break;
            case ArgumentType.Int:
                reader.ReadInt32();
                break;
            case ArgumentType.Long:
                reader.ReadInt64();
                break;
            case ArgumentType.Float:
                reader.ReadSingle();
                break;
            case ArgumentType.Bool:
                reader.ReadBoolean();
                break;
            case ArgumentType.Text:
                reader.ReadString();
                break;
            case ArgumentType.Vector2:
                Floats(ref reader, 2);
                break;
            case ArgumentType.Vector3:
                Floats(ref reader, 3);
                break;
            case ArgumentType.Record:
                reader.ReadString();
                reader.ReadString();
                break;
            case ArgumentType.Array:
                var items = (ArgumentType)reader.ReadByte();
                var length = reader.ReadArrayHeader();
                if (items is not (>= ArgumentType.Int and <= ArgumentType.Vector3))
                    throw new MessagePackSerializationException("Unknown array type.");
                for (var i = 0; i < length; i++)
                    SkipValue(ref reader, items);
                break;
            default:
                throw new MessagePackSerializationException("Unknown argument type.");
        }
    }

    private static void Floats(ref MessagePackReader reader, int count)
    {
        for (var i = 0; i < count; i++)
            reader.ReadSingle();
    }
}
