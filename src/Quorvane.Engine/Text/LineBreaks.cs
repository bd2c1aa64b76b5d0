using System.Text;

namespace Quorvane.Engine.Text;

/// <summary>Where a line may end: after spaces and hyphens, and between Chinese or Japanese characters.</summary>
/// <remarks>
/// Chinese may break between any two characters. Japanese reads best broken between phrases: a word with its endings
/// and particles, such as ありません or 陣営にも, stays whole while the line has a break between phrases, and is broken
/// inside only when there is none. A word in katakana, such as ソウルストーン, is a word as a Latin one is: a text
/// rather shrinks than breaks it.
/// </remarks>
internal static class LineBreaks
{
    private const string NeverFirst =
        "!%),.:;?]}»’”…‥、。，．・：；？！％）］｝〉》」』】〕〗〙〟｣ー～〜々〻ゝゞヽヾ゛゜"
        + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ";
    private const string NeverLast = "([{«‘“（［｛〈《「『【〔〖〘〝｢";
    private const string Particles = "はをもへ";

    public static bool IsSpace(Rune rune) => rune.Value is ' ' or '\u3000' or '\u200B';

    /// <summary>Kana tell a Japanese text from a Chinese one.</summary>
    public static bool IsKana(Rune rune) => Kind(rune) is Script.Hiragana or Script.Katakana;

    /// <summary>How good a place for a line break lies between two characters; earlier is the one before them.</summary>
    public static BreakChance Between(Rune earlier, Rune before, Rune after, bool japanese)
    {
        if (IsSpace(after) || IsAmong(after, NeverFirst) || IsAmong(before, NeverLast))
            return BreakChance.Never;
        if (IsSpace(before) || (before.Value == '-' && Rune.IsLetter(after)))
            return BreakChance.Good;

        var (first, second) = (Kind(before), Kind(after));
        if (first is Script.Other && second is Script.Other)
            return BreakChance.Never;
        if (!japanese || first is Script.Mark || IsAmong(after, NeverLast))
            return BreakChance.Good;
        if (first is Script.Katakana && second is Script.Katakana)
            return BreakChance.InsideWord;
        return IsPhraseEnd(first, second) || IsAfterParticle(earlier, before, second)
            ? BreakChance.Good
            : BreakChance.Fallback;
    }

    // A Japanese phrase ends in kana and the next begins with a kanji, a katakana word, a number or a Latin word;
    // katakana and kanji words also meet head to head.
    private static bool IsPhraseEnd(Script before, Script after) =>
        (before, after) switch
        {
            (Script.Hiragana, not Script.Hiragana) => true,
            (Script.Katakana, Script.Kanji) or (Script.Kanji, Script.Katakana) => true,
            _ => false,
        };

    // バフは|ありません: a particle right after a kanji or katakana word ends its phrase, though a word in kana
    // follows. が and で are left out, as they also end words such as 上がる and できる.
    private static bool IsAfterParticle(Rune earlier, Rune before, Script after) =>
        after is Script.Hiragana && IsAmong(before, Particles) && Kind(earlier) is Script.Kanji or Script.Katakana;

    /// <summary>
    /// Whether two characters belong to one word, which a line break would cut: letters or digits of a script written
    /// with spaces, or two katakana in a Japanese text.
    /// </summary>
    public static bool AreOneWord(Rune before, Rune after, bool japanese) =>
        (Kind(before), Kind(after)) switch
        {
            (Script.Other, Script.Other) => Rune.IsLetterOrDigit(before) && Rune.IsLetterOrDigit(after),
            (Script.Katakana, Script.Katakana) => japanese,
            _ => false,
        };

    private static bool IsAmong(Rune rune, string characters) => rune.IsBmp && characters.Contains((char)rune.Value);

    // Korean is written with spaces, and reads best when its words stay whole: it is no script of its own here.
    private static Script Kind(Rune rune) =>
        rune.Value switch
        {
            (>= 0x3041 and <= 0x309F) => Script.Hiragana,
            (>= 0x30A0 and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF) or (>= 0xFF66 and <= 0xFF9F) => Script.Katakana,
            (>= 0x3000 and <= 0x303F) or (>= 0xFF00 and <= 0xFF65) => Script.Mark,
            (>= 0x2E80 and <= 0x2FFF) or (>= 0x3100 and <= 0x312F) or (>= 0x3200 and <= 0x9FFF) => Script.Kanji,
            (>= 0xF900 and <= 0xFAFF) or (>= 0x20000 and <= 0x3FFFF) => Script.Kanji,
            _ => Script.Other,
        };

    private enum Script
    {
        Other,
        Mark,
        Hiragana,
        Katakana,
        Kanji,
    }
}

/// <summary>How good a place for a line break is.</summary>
internal enum BreakChance
{
    Never,

    /// <summary>Only when the word is too long for the line even at the text's smallest: inside a katakana word.</summary>
    InsideWord,

    /// <summary>Only when the line has no good place: inside a Japanese phrase.</summary>
    Fallback,
    Good,
}
