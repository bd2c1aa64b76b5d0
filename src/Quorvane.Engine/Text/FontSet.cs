/*
 * Turns a character and a weight into a glyph measured at size 1. Find answers from a cache; on a
 * miss Load measures the character in the font that FontWith picks, from the language's families
 * in order or else one the system proposes. Fonts are opened on first need and shared by the
 * glyphs that point at them, which must not be drawn after Dispose. Measuring changes a font's
 * Size, so drawing code has to set it again, as TextBlobs does.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>Finds glyphs for one language: in its preferred families first, then in any font of the system.</summary>
internal sealed class FontSet(string language) : IDisposable
{
    private const float MeasuringSize = 128;

    /// <summary>
    /// FontWith recognises this very array and skips its first entry for an ellipsis, so the East
    /// Asian family must stay first.
    /// </summary>
    private static readonly string[] Western =
    [
        "Noto Sans CJK JP",
        "Segoe UI",
        "Helvetica Neue",
        "Noto Sans",
        "DejaVu Sans",
    ];

    private readonly Dictionary<(Rune, bool IsBold), Glyph> glyphs = [];
    /// <summary>
    /// A null marks a family for which the system gave no typeface, so that it is not asked again.
    /// </summary>
    private readonly Dictionary<(string Family, bool IsBold), SKFont?> fonts = [];

    private readonly string[] families = language.ToLowerInvariant().Split('-') switch
    {
        ["ko", ..] => ["Noto Sans CJK KR", "Malgun Gothic", "Apple SD Gothic Neo"],
        ["ja", ..] => ["Noto Sans CJK JP", "Yu Gothic UI", "Hiragino Sans"],
        ["zh", "tw" or "hk" or "hant", ..] => ["Noto Sans CJK TC", "Microsoft JhengHei UI", "PingFang TC"],
        ["zh", ..] => ["Noto Sans CJK SC", "Microsoft YaHei UI", "PingFang SC"],
        _ => Western,
    };

    public Glyph Find(Rune rune, bool isBold)
    {
        if (!glyphs.TryGetValue((rune, isBold), out var glyph))
            glyphs[(rune, isBold)] = glyph = Load(rune, isBold);
        return glyph;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
            font?.Dispose();
    }

    private Glyph Load(Rune rune, bool isBold)
    {
        // Variation selectors are nonspacing marks by category, so they need their own test. The
        // default glyph has neither font nor advance: it takes no room and does not count as
        // missing.
        var isVariationSelector = rune.Value is >= 0xFE00 and <= 0xFE0F;
        if (isVariationSelector || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format)
            return default;

        var font = FontWith(rune, isBold);
        var id = font.GetGlyph(rune.Value);
        font.Size = MeasuringSize;
        var advance = font.MeasureText([id], out var ink);
        // An advance of 64 at size 128 becomes 0.5, which is 20 at size 40.
        var scale = 1 / MeasuringSize;
        var inkAtOne = new SKRect(ink.Left * scale, ink.Top * scale, ink.Right * scale, ink.Bottom * scale);
        return new Glyph(Rune.IsWhiteSpace(rune) ? null : font, id, advance * scale, inkAtOne);
    }

    private SKFont FontWith(Rune rune, bool isBold)
    {
        var style = isBold ? SKFontStyle.Bold : SKFontStyle.Normal;

        // The ellipsis of an East Asian font floats at half height, which looks wrong after Latin letters.
        var wantsLowDots = rune.Value == '…' && families == Western;
        foreach (var family in families.AsSpan(wantsLowDots ? 1 : 0))
        {
            if (!fonts.TryGetValue((family, isBold), out var font))
                fonts[(family, isBold)] = font = Open(SKFontManager.Default.MatchFamily(family, style), isBold);
            if (font?.ContainsGlyph(rune.Value) == true)
                return font;
        }

        // If no font has the character, the default typeface yields glyph 0, which Glyph.IsMissing
        // reports.
        var fallback = SKFontManager.Default.MatchCharacter(null, style, [language], rune.Value) ?? SKTypeface.Default;
        var key = (fallback.FamilyName, isBold);
        return fonts.GetValueOrDefault(key) ?? (fonts[key] = Open(fallback, isBold))!;
    }

    // Unhinted glyphs keep their proportions at every scale, so one layout serves any window.
    private static SKFont? Open(SKTypeface? typeface, bool isBold) =>
        typeface is null
            ? null
            : new SKFont(FontFiles.Shared(typeface, isBold))
            {
                Edging = SKFontEdging.Antialias,
                Hinting = SKFontHinting.None,
                LinearMetrics = true,
                Subpixel = true,
            };
}
