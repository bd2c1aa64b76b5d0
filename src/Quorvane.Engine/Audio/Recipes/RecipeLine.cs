/*
 * Splits a sound file into lines and hands out their parts as checked values. Reading an option
 * removes it, so whatever remains once a line's readers are done is a name that none of them
 * knows, and RejectUnreadOptions must come last. Mistakes are thrown through Error, which adds the
 * file and line.
 */
using System.Globalization;
using Quorvane.Engine.Audio.Synthesis;

namespace Quorvane.Engine.Audio.Recipes;

/// <summary>One line of a sound file: <c>keyword arguments option=value | bar | bar</c>.</summary>
internal sealed class RecipeLine
{
    private const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    private readonly string file;
    /// <summary>
    /// Counted from 1 before blank and comment lines are dropped, so it matches the place in the
    /// file.
    /// </summary>
    private readonly int number;
    private readonly Dictionary<string, string> unreadOptions = [];

    private RecipeLine(string file, int number, string text)
    {
        (this.file, this.number) = (file, number);
        // Empty sections vanish in the split, so a line that opens with a bar would pass that bar
        // off as its keyword; hence the test below.
        var sections = text.Split('|', Tidy);
        var words = text.StartsWith('|') ? throw Error("bars need a keyword before them") : Words(sections[0]);
        Keyword = words[0];
        Bars = [.. sections.Skip(1).Select(Words)];
        foreach (var word in words.Skip(1))
        {
            // A word is an option only with exactly one '=': "gain=2" is one, while "C4" and
            // "a=b=c" are arguments.
            if (word.Split('=') is not [var name, var value])
                Arguments.Add(word);
            else if (!unreadOptions.TryAdd(name, value))
                throw Error($"'{name}' is given twice");
        }
    }

    public string Keyword { get; }
    public List<string> Arguments { get; } = [];
    public IReadOnlyList<string[]> Bars { get; }

    /// <summary>The lines that say something. A comment starts with a '#' that is not a note's sharp.</summary>
    public static IEnumerable<RecipeLine> Read(string file, string text) =>
        text.Split('\n')
            .Select((line, index) => (Text: $" {line}".Split(" #")[0].Trim(), Number: index + 1))
            .Where(line => line.Text.Length > 0)
            .Select(line => new RecipeLine(file, line.Number, line.Text));

    public RecipeException Error(string problem) => new(file, number, problem);

    public string Argument(int index) =>
        index < Arguments.Count ? Arguments[index] : throw Error($"'{Keyword}' needs {index + 1} value(s)");

    public float Argument(int index, float min, float max) => ParseNumber(Argument(index), min, max);

    /// <summary>
    /// Works once for each name: a second call returns null, as if the option had not been given.
    /// </summary>
    public string? Option(string name) => unreadOptions.Remove(name, out var value) ? value : null;

    /// <summary>
    /// Null means that the option is absent, which leaves the default to the caller; a value out of
    /// range throws and is not clamped.
    /// </summary>
    public float? Number(string name, float min = 0, float max = 100) =>
        Option(name) is { } text ? ParseNumber(text, min, max) : null;

    /// <summary>An option written <c>rate:depth</c>.</summary>
    public Wobble Wobble(string name) =>
        Option(name)?.Split(':') switch
        {
            null => default,
            [var rate, var depth] => new(ParseNumber(rate, 0, 1000), ParseNumber(depth, 0, 2400)),
            _ => throw Error($"'{name}' is written rate:depth"),
        };

    /// <summary>Hertz or a note name, or two of them joined by '>'.</summary>
    public Sweep ParseSweep(string text) =>
        text.Split('>') is [var from, var to] ? new(ParseHertz(from), ParseHertz(to)) : new(ParseHertz(text));

    /// <summary>
    /// Both limits are allowed. "NaN" parses but fails the comparisons, and the invariant culture
    /// reads "0.5" alike on every machine.
    /// </summary>
    public float ParseNumber(string text, float min, float max) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        && value >= min
        && value <= max
            ? value
            : throw Error($"'{text}' is not a number from {min} to {max}");

    /// <summary>Catches misspelt options, which would otherwise be ignored in silence.</summary>
    public void RejectUnreadOptions()
    {
        if (unreadOptions.Count > 0)
            throw Error($"'{Keyword}' has no option '{unreadOptions.Keys.First()}'");
    }

    private static string[] Words(string text) => text.Split([' ', '\t'], Tidy);

    /// <summary>
    /// A note name is tried first, so "A4" gives 440. Anything else must be a plain number, which
    /// also lets a filter's multiplier through, such as the 4 of "x4".
    /// </summary>
    private float ParseHertz(string text) =>
        Pitch.ParseKey(text) is { } key ? Pitch.Hertz(key) : ParseNumber(text, 0.01f, 20000);
}
