using System.Globalization;

namespace Quorvane.Game.Data.Texts;

/// <summary>
/// How long is left, in one unit: "3d left", "02h left", "Il reste 3 j". Each unit has a phrase of its own in every
/// language, since French agrees its word for "left" with the unit and the number, and a number, a unit and a word put
/// side by side cannot.
/// </summary>
/// <param name="Count">How many of the unit.</param>
/// <param name="Key">The text of the phrase, whose {0} takes the count.</param>
/// <param name="Digits">The least number of digits that the count is written with.</param>
public readonly record struct TimeLeft(int Count, string Key, int Digits = 2)
{
    /// <summary>The largest whole unit of what is left: days as they come, the smaller units in two digits.</summary>
    public static TimeLeft Of(TimeSpan left) =>
        left switch
        {
            { Days: > 0 } => InDays(left.Days),
            { Hours: > 0 } => new(left.Hours, "time_left_hour"),
            { Minutes: > 0 } => new(left.Minutes, "time_left_minute"),
            _ => new(Math.Max(0, left.Seconds), "time_left_second"),
        };

    public static TimeLeft InDays(int days) => new(days, "time_left_day", Digits: 1);

    public string Text => TextTable.Format(Key, Count.ToString($"D{Digits}", CultureInfo.InvariantCulture));
}
