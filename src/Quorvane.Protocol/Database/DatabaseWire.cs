/*
 * Passes messages through MessagePack with one shared set of options, so both directions agree on
 * the format. Neither method checks the size limits; that is left to callers.
 */
using MessagePack;

namespace Quorvane.Protocol.Database;

/// <summary>Turns database messages into bytes and back.</summary>
public static class DatabaseWire
{
    public const int MaxRequestBytes = 256 * 1024;
    public const int MaxReplyBytes = 16 * 1024 * 1024;

    private static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard.WithSecurity(
        MessagePackSecurity.UntrustedData
    );

    public static byte[] Encode<T>(T message) => MessagePackSerializer.Serialize(message, Options);

    /// <summary>The message, or null when the bytes hold none.</summary>
    public static T? Decode<T>(ReadOnlyMemory<byte> bytes)
        where T : class
    {
        try
        {
            // Bytes that encode nil also give null, just as malformed ones do.
            return MessagePackSerializer.Deserialize<T?>(bytes, Options);
        }
        catch (MessagePackSerializationException)
        {
            return null;
        }
    }
}
