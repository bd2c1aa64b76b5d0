using System.Text;
using Quorvane.Engine.Text;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Text;

public sealed class FontSetTests : EngineTest
{
    // The Western languages draw Latin from the Japanese face of the East Asian collection, and Korean from its own.
    [Theory]
    [InlineData("en", "ko", false)]
    [InlineData("fr", "ja", true)]
    [InlineData("ko", "zh-TW", true)]
    public void The_faces_of_one_font_file_read_one_copy_of_it_in_memory(string language, string other, bool isBold)
    {
        using var first = new FontSet(language);
        using var second = new FontSet(other);
        var (a, b) = (first.Find(new Rune('A'), isBold).Font!, second.Find(new Rune('A'), isBold).Font!);
        Assert.StartsWith("Noto Sans CJK", a.Typeface.FamilyName);

        Assert.Equal(Bytes(a.Typeface), Bytes(b.Typeface));
    }

    [Fact]
    public void A_shared_face_draws_the_glyphs_that_the_system_matched()
    {
        using var matched = SKFontManager.Default.MatchFamily("Noto Sans CJK JP", SKFontStyle.Bold);
        Assert.StartsWith("Noto Sans CJK", matched.FamilyName);

        var shared = FontFiles.Shared(matched, isBold: true);
        Assert.NotSame(matched, shared);
        Assert.Same(shared, FontFiles.Shared(matched, isBold: true));
        Assert.Equal((matched.FamilyName, matched.FontWeight), (shared.FamilyName, shared.FontWeight));
        const string text = "Quorvane 天使と悪魔";
        using var before = new SKFont(matched, 40);
        using var after = new SKFont(shared, 40);
        Assert.Equal(before.GetGlyphs(text), after.GetGlyphs(text));
        Assert.Equal(before.MeasureText(text), after.MeasureText(text));
    }

    // Where the face reads its file from: the same address is the same pages of memory.
    private static nint Bytes(SKTypeface typeface)
    {
        using var stream = typeface.OpenStream(out _);
        return stream.GetMemoryBase();
    }
}
