using System.Text;

namespace Quorvane.Engine.Text;

/// <summary>Where a line may end: after spaces and hyphens, and between Chinese or Japanese characters.</summary>
internal static class LineBreaks
{
    private const string NeverFirst =
        "!%),.:;?]}»’”…‥、。，．・：；？！％）］｝〉》」』】〕ー～々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮ";
    private const string NeverLast = "([{«‘“（［｛〈《「『【〔";

    public static bool IsSpace(Rune rune) => rune.Value is ' ' or '\u3000' or '\u200B';

    public static bool IsAllowedBetween(Rune before, Rune after)
    {
        if (IsSpace(after) || IsAmong(after, NeverFirst) || IsAmong(before, NeverLast))
            return false;

        return IsSpace(before)
            || (before.Value == '-' && Rune.IsLetter(after))
            || IsUnspaced(before)
            || IsUnspaced(after);
    }

    private static bool IsAmong(Rune rune, string characters) => rune.IsBmp && characters.Contains((char)rune.Value);

    // Korean is written with spaces, and reads best when its words stay whole.
    private static bool IsUnspaced(Rune rune) =>
        rune.Value
            is (>= 0x2E80 and <= 0x312F)
                or (>= 0x31F0 and <= 0x9FFF)
                or (>= 0xF900 and <= 0xFAFF)
                or (>= 0xFF00 and <= 0xFF9F)
                or (>= 0x20000 and <= 0x3FFFF);
}
