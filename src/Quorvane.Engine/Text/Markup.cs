/*
 * Turns a tagged string into letters, each with the colour, size and weight in force at its place.
 * Parse walks the string once and offers each stretch from "<" to ">" to ApplyTag, which either
 * updates the open tags or refuses, leaving the "<" to be read as an ordinary character. Colours
 * and sizes are kept on separate stacks and bold as a depth, so tags of different kinds may close
 * in any order.
 */
using System.Globalization;
using System.Text;

namespace Quorvane.Engine.Text;

/// <summary>The tags of a text: <c>b</c>, <c>color=#RRGGBB</c> (or <c>green</c>) and <c>size=40</c> or <c>size=120%</c>. They nest.</summary>
public static class Markup
{
    /// <summary>
    /// Checked after a percentage is applied: at a base of 40, 3000% comes to 1200 and is refused.
    /// </summary>
    private const float LargestSize = 1000;

    /// <summary>Makes another player's words safe to put into a text that has tags; they look the same.</summary>
    public static string Escape(string text) => text.Replace("<", "<\u2060");

    /// <summary>The text as it is read, without its tags.</summary>
    public static string Strip(string text)
    {
        // The size must be above zero, or a percentage would come to 0 and its tag would be
        // refused and stay in the text.
        using var letters = ScratchList<Letter>.Rent();
        Parse(text, new TextStyle { Size = 1 }, letters.Items);
        return string.Concat(letters.Items.Select(letter => letter.Rune));
    }

    /// <summary>Whatever is not a known tag, or closes none, is shown as it stands.</summary>
    internal static void Parse(string text, in TextStyle style, List<Letter> letters)
    {
        using var colors = ScratchList<Color>.Rent();
        using var sizes = ScratchList<float>.Rent();
        var boldDepth = 0;

        for (var index = 0; index < text.Length; )
        {
            var rest = text.AsSpan(index);
            if (
                !style.IsPlain
                && rest[0] == '<'
                && rest.IndexOf('>') is > 0 and var end
                && ApplyTag(rest[1..end], style.Size, colors.Items, sizes.Items, ref boldDepth)
            )
            {
                index += end + 1;
                continue;
            }

            // An unpaired surrogate decodes to the replacement character with a length of 1, so
            // the loop still advances.
            Rune.DecodeFromUtf16(rest, out var rune, out var length);
            var color = colors.Items is [.., var innerColor] ? innerColor : (Color?)null;
            var size = sizes.Items is [.., var innerSize] ? innerSize : style.Size;
            // The index counts the tags too: in "<b>Hi" the letters have 3 and 4.
            letters.Add(new Letter(rune, index, color, size, style.IsBold || boldDepth > 0));
            index += length;
        }
    }

    private static bool ApplyTag(
        ReadOnlySpan<char> tag,
        float baseSize,
        List<Color> colors,
        List<float> sizes,
        ref int boldDepth
    )
    {
        var value = tag[(tag.IndexOf('=') + 1)..].Trim('"');
        if (tag is "b")
            boldDepth++;
        else if (tag is "/b" && boldDepth > 0)
            boldDepth--;
        else if (tag.StartsWith("color=") && Color.TryParse(value, out var color))
            colors.Add(color);
        else if (tag is "color=green")
            colors.Add(Color.Hex(0x7BE35A));
        else if (tag is "/color" && colors.Count > 0)
            colors.RemoveAt(colors.Count - 1);
        else if (tag.StartsWith("size=") && TryParseSize(value, baseSize, out var size))
            sizes.Add(size);
        else if (tag is "/size" && sizes.Count > 0)
            sizes.RemoveAt(sizes.Count - 1);
        else
            return false;
        return true;
    }

    private static bool TryParseSize(ReadOnlySpan<char> text, float baseSize, out float size)
    {
        // A percentage is of the style's size, not of the enclosing tag's: at 40, 120% inside 120%
        // is still 48. The range test also turns away NaN and infinity, which parse as numbers.
        var isNumber = float.TryParse(text.TrimEnd('%'), CultureInfo.InvariantCulture, out size);
        if (text.EndsWith('%'))
            size *= baseSize / 100;
        return isNumber && size is > 0 and <= LargestSize;
    }
}
