/*
 * Parses a quick match's condition into a flat list of comparisons, then tests rooms against that
 * list. TryParse runs a recursive descent: TakeConjunction and TakeTerm call each other, and each
 * step cuts what it read from the front of one shared span. The steps that take a word or a sign
 * also drop the blanks behind it, so the next step starts at a token. Accepts only reads the
 * finished list.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Server.Rooms;

/// <summary>
/// A condition on a room's listed properties, such as <c>(1234 >= C0 AND 1234 &lt;= C1)AND(0 = C3)</c>.
/// With AND as the only connective, it is simply a list of comparisons that must all hold.
/// </summary>
public sealed class LobbyFilter
{
    /// <summary>
    /// Bounds the recursion: the outermost term has depth 0, so eight nested brackets pass and a
    /// ninth fails the parse.
    /// </summary>
    private const int MaxDepth = 8;

    // Two-character signs first, so that "<=" is not read as "<".
    private static readonly (string Sign, Func<int, int, bool> Holds)[] Relations =
    [
        ("<=", (a, b) => a <= b),
        (">=", (a, b) => a >= b),
        ("<>", (a, b) => a != b),
        ("!=", (a, b) => a != b),
        ("<", (a, b) => a < b),
        (">", (a, b) => a > b),
        ("=", (a, b) => a == b),
    ];

    private readonly List<Comparison> comparisons = [];

    private LobbyFilter() { }

    /// <summary>An empty text is the filter that every room passes.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out LobbyFilter? filter)
    {
        var parsed = new LobbyFilter();
        var rest = text.AsSpan().Trim();
        // Length is tested first, so an overlong text is not parsed. Text left over also fails: in
        // "1 = 1)" the bracket remains.
        var isValid =
            text.Length <= RoomLimits.FilterLength
            && (rest.IsEmpty || parsed.TakeConjunction(ref rest, 0) && rest.IsEmpty);
        filter = isValid ? parsed : null;
        return isValid;
    }

    /// <summary>A comparison with a property that the room does not list is false.</summary>
    public bool Accepts(RoomSetup room)
    {
        foreach (var (left, holds, right) in comparisons)
        {
            if (left.ValueIn(room) is not { } a || right.ValueIn(room) is not { } b || !holds(a, b))
                return false;
        }
        return true;
    }

    private bool TakeConjunction(ref ReadOnlySpan<char> text, int depth)
    {
        while (TakeTerm(ref text, depth))
        {
            // A word other than AND is put back for the caller to judge, such as the "OR" that
            // then fails TryParse. After an AND the loop needs another term, so "1 = 1 AND" is
            // false.
            var afterTerm = text;
            if (!TakeWord(ref text).Equals("AND", StringComparison.OrdinalIgnoreCase))
            {
                text = afterTerm;
                return true;
            }
        }
        return false;
    }

    private bool TakeTerm(ref ReadOnlySpan<char> text, int depth)
    {
        // Brackets add nothing to the list, as AND gives the same result in any grouping.
        if (Take(ref text, "("))
            return depth < MaxDepth && TakeConjunction(ref text, depth + 1) && Take(ref text, ")");

        if (
            TakeOperand(ref text) is not { } left
            || TakeRelation(ref text) is not { } holds
            || TakeOperand(ref text) is not { } right
        )
            return false;

        // Stays in the list even if a later term fails; TryParse then drops the whole filter.
        comparisons.Add(new Comparison(left, holds, right));
        return true;
    }

    private static Func<int, int, bool>? TakeRelation(ref ReadOnlySpan<char> text)
    {
        foreach (var (sign, holds) in Relations)
        {
            if (Take(ref text, sign))
                return holds;
        }
        return null;
    }

    private static Operand? TakeOperand(ref ReadOnlySpan<char> text)
    {
        var word = TakeWord(ref text);
        // A number too large for an int, such as 3000000000, is no name either, since it starts
        // with a digit: the parse fails.
        if (int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return new Operand(null, number);

        return !word.IsEmpty && char.IsAsciiLetter(word[0]) ? new Operand(word.ToString(), 0) : null;
    }

    private static ReadOnlySpan<char> TakeWord(scoped ref ReadOnlySpan<char> text)
    {
        var length = text is ['-', ..] ? 1 : 0;
        while (length < text.Length && (char.IsAsciiLetterOrDigit(text[length]) || text[length] == '_'))
            length++;

        var word = text[..length];
        text = text[length..].TrimStart();
        return word;
    }

    private static bool Take(ref ReadOnlySpan<char> text, string sign)
    {
        if (!text.StartsWith(sign, StringComparison.Ordinal))
            return false;

        text = text[sign.Length..].TrimStart();
        return true;
    }

    private readonly record struct Comparison(Operand Left, Func<int, int, bool> Holds, Operand Right);

    private readonly record struct Operand(string? Property, int Number)
    {
        public int? ValueIn(RoomSetup room)
        {
            if (Property is null)
                return Number;

            // Both tests must pass: a property that is set but not listed has no value here, so
            // even "C0 <> 5" fails on it.
            return room.ListedProperties.Contains(Property) && room.Properties.TryGetValue(Property, out var value)
                ? value
                : null;
        }
    }
}
