/*
 * Checks a packet entry by entry by moving the caller's reader, which is passed by reference
 * through the three methods and is the only state they share. TryRead takes the head of an entry,
 * TrySkipValue picks by tag what an argument consists of, and Skip steps over the plain values.
 * NextValue looks ahead of the reads, so that rubbish can be turned down without an exception.
 * After true the reader stands behind the entry; after false it may stand in the middle of one, so
 * the walk has to end there.
 */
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
            if (!NextValue.Fits(ref reader, ValueKind.Int32))
                return false;
            // Set before the rest is checked, so a false result can still carry an id.
            viewId = reader.ReadInt32();
            if (isStream)
            {
                if (!NextValue.Fits(ref reader, ValueKind.Int32))
                    return false;
                reader.ReadInt32();
                if (!NextValue.Fits(ref reader, ValueKind.Bytes))
                    return false;
                reader.ReadBytes();
                return true;
            }
            if (reader.End)
                return false;
            // Nil in the name's place ends the entry: a claim has no arguments.
            if (reader.TryReadNil())
                return isClaim = true;

            if (!NextValue.Fits(ref reader, ValueKind.Text))
                return false;
            reader.ReadString();
            // Every argument takes at least its tag byte, so a count above the bytes left cannot
            // be true: a header of 1000 with 10 bytes behind it is refused before the loop.
            if (!NextValue.Fits(ref reader, ValueKind.ArrayHeader))
                return false;
            var arguments = reader.ReadArrayHeader();
            for (var i = 0; i < arguments; i++)
            {
                if (
                    !NextValue.Fits(ref reader, ValueKind.Byte)
                    || !TrySkipValue(ref reader, (ArgumentType)reader.ReadByte())
                )
                    return false;
            }
            return true;
        }
        // What the look ahead lets through and the reader still turns down.
        catch (Exception error)
            when (error is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            return false;
        }
    }

    private static bool TrySkipValue(ref MessagePackReader reader, ArgumentType type)
    {
        switch (type)
        {
            case ArgumentType.Null:
                return true;
            case ArgumentType.Int:
                return Skip(ref reader, ValueKind.Int32);
            case ArgumentType.Long:
                return Skip(ref reader, ValueKind.Int64);
            case ArgumentType.Float:
                return Skip(ref reader, ValueKind.Single);
            case ArgumentType.Bool:
                return Skip(ref reader, ValueKind.Boolean);
            case ArgumentType.Text:
                return Skip(ref reader, ValueKind.Text);
            case ArgumentType.Vector2:
                return Skip(ref reader, ValueKind.Single, 2);
            case ArgumentType.Vector3:
                return Skip(ref reader, ValueKind.Single, 3);
            case ArgumentType.Record:
                return Skip(ref reader, ValueKind.Text, 2);
            case ArgumentType.Array:
                // One tag serves all items: an array of three ints is tag 9, item tag 1, a header
                // of 3, then three bare integers.
                if (!NextValue.Fits(ref reader, ValueKind.Byte))
                    return false;
                var items = (ArgumentType)reader.ReadByte();
                if (!NextValue.Fits(ref reader, ValueKind.ArrayHeader))
                    return false;
                var length = reader.ReadArrayHeader();
                // Holds for an empty array too. Without nested arrays the recursion stays one
                // level deep.
                if (items is not (>= ArgumentType.Int and <= ArgumentType.Vector3))
                    return false;
                for (var i = 0; i < length; i++)
                {
                    if (!TrySkipValue(ref reader, items))
                        return false;
                }
                return true;
            // A byte above 9 casts to the enum without complaint and ends here.
            default:
                return false;
        }
    }

    private static bool Skip(ref MessagePackReader reader, ValueKind kind, int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            // The reader skips a value of any type, so the kind has to be checked first.
            if (!NextValue.Fits(ref reader, kind))
                return false;
            reader.Skip();
        }
        return true;
    }
}
