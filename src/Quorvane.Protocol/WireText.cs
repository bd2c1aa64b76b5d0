using System.Text.Unicode;
using MessagePack;

namespace Quorvane.Protocol;

/// <summary>
/// Whether every text in a message is valid UTF-8. A reader of text would put U+FFFD in place of a broken sequence, and
/// the server would store and list what nobody wrote; so it looks at the bytes before it reads them.
/// </summary>
public static class WireText
{
    /// <summary>False when a text of the message is not valid UTF-8, or the bytes are no message.</summary>
    public static bool IsValid(ReadOnlyMemory<byte> message)
    {
        var reader = new MessagePackReader(message);
        try
        {
            while (!reader.End)
            {
                switch (reader.NextMessagePackType)
                {
                    case MessagePackType.Map:
                        reader.ReadMapHeader();
                        break;
                    case MessagePackType.Array:
                        reader.ReadArrayHeader();
                        break;
                    case MessagePackType.String:
                        if (!IsValid(reader.ReadStringSequence()))
                            return false;
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
            return true;
        }
        catch (MessagePackSerializationException)
        {
            return false;
        }
        catch (Exception broken) when (broken is EndOfStreamException or OverflowException)
        {
            // Cut short, or a length past what any message holds.
            return false;
        }
    }

    private static bool IsValid(System.Buffers.ReadOnlySequence<byte>? text)
    {
        if (text is not { } bytes)
            return true;
        if (bytes.IsSingleSegment)
            return Utf8.IsValid(bytes.FirstSpan);
        return Utf8.IsValid(System.Buffers.BuffersExtensions.ToArray(bytes));
    }
}
