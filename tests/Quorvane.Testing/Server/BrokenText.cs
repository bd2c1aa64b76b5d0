using System.Text;

namespace Quorvane.Testing.Server;

/// <summary>
/// Messages whose text is not UTF-8, as no client would encode them: they are encoded with a marker in the text, whose
/// two bytes are then put out of UTF-8, so that the lengths around them stay right.
/// </summary>
public static class BrokenText
{
    public const string Marker = "~~";

    /// <summary>What a reader that mends broken text makes of the marker's bytes.</summary>
    public const string AsMended = "\uFFFD\uFFFD";

    private static readonly byte[] MarkerBytes = Encoding.UTF8.GetBytes(Marker);

    /// <summary>The encoded bytes, with every marker in them made two bytes that begin no UTF-8 sequence.</summary>
    /// <exception cref="ArgumentException">The bytes hold no marker.</exception>
    public static byte[] Break(byte[] encoded)
    {
        var found = false;
        for (var at = encoded.AsSpan().IndexOf(MarkerBytes); at >= 0; )
        {
            (encoded[at], encoded[at + 1], found) = (0xFF, 0xFE, true);
            var next = encoded.AsSpan(at + 2).IndexOf(MarkerBytes);
            at = next < 0 ? -1 : at + 2 + next;
        }
        return found ? encoded : throw new ArgumentException("The message holds no marker to break.", nameof(encoded));
    }
}
