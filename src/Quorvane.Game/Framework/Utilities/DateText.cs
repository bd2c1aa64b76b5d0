using System.Globalization;

namespace Quorvane.Game.Framework.Utilities;

/// <summary>The text form of a moment in records and requests.</summary>
public static class DateText
{
    public const string Pattern = "MM/dd/yyyy HH:mm:ss";

    public static string Format(DateTime moment) => moment.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>Reads the game's own pattern, or else any common one; null for an empty or unreadable text.</summary>
    public static DateTime? Parse(string? text) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, out moment)
            ? moment
            : null;
}
