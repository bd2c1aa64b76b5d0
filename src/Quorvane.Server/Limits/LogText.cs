using System.Globalization;
using System.Text;

namespace Quorvane.Server.Limits;

/// <summary>Makes text from outside fit for a log line: short, on one line, and unable to steer a terminal.</summary>
public static class LogText
{
    /// <summary>Long enough for any path that the game itself writes.</summary>
    public const int MostCharacters = 160;

    /// <summary>
    /// The text cut to <paramref name="most"/> characters, with every control character, line or paragraph separator,
    /// direction mark and broken surrogate written as an escape; what was cut is told by its length.
    /// </summary>
    public static string Of(string? text, int most = MostCharacters)
    {
        if (text is null)
            return "";
        var length = Math.Min(text.Length, most);
        if (length > 0 && length < text.Length && char.IsHighSurrogate(text[length - 1]))
            length--;

        var line = new StringBuilder(length + 32);
        for (var i = 0; i < length; i++)
        {
            var character = text[i];
            if (i + 1 < length && char.IsSurrogatePair(character, text[i + 1]))
                line.Append(character).Append(text[++i]);
            else if (IsHidden(character))
                line.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");
            else
                line.Append(character);
        }
        if (length < text.Length)
            line.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        return line.ToString();
    }

    // A backslash is escaped too, so that no text can pass for an escape that the log wrote.
    private static bool IsHidden(char character) =>
        character == '\\'
        || char.GetUnicodeCategory(character)
            is UnicodeCategory.Control
                or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator
                or UnicodeCategory.Surrogate;
}
