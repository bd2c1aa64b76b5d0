/*
 * Checks how a label's text becomes glyphs: which tags are taken out, where lines break, how far
 * the font shrinks and which characters lack a glyph. Make builds a label of font size 20 in a box
 * 300 high, and a test then reads its arranged glyphs or the figures derived from them. Properties
 * changed afterwards must show in the next read, since no test here steps a frame.
 */
using Quorvane.Engine.Text;

namespace Quorvane.Engine.Tests.Text;

public sealed class LabelTests : EngineTest
{
    /// <summary>
    /// A tag whose name or value is not accepted stays as text, as does a closing tag that closes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("a <b>b</b> <color=#FF0000>c</color>", "a b c")]
    [InlineData("1 < 2 <i>x</i> </b>", "1 < 2 <i>x</i> </b>")]
    [InlineData("<size=1e9>a<color=nope>b<", "<size=1e9>a<color=nope>b<")]
    public void Only_known_tags_vanish(string text, string shown) => Assert.Equal(shown, Markup.Strip(text));

    [Fact]
    public void Tags_nest_and_another_players_text_has_none()
    {
        // A closing tag brings back the value around it: after the blue b, c is red again and
        // still 40, which is 200% of 20.
        var (red, blue) = (Color.Hex(0xFF0000), Color.Hex(0x0000FF));
        var label = Make("<color=#FF0000>a<size=200%><color=#0000FF>b</color>c</size></color>d", 500);
        Assert.Equal(
            [(red, 20), (blue, 40), (red, 40), (null, 20)],
            label.Arranged.Glyphs.Select(glyph => (glyph.Color, glyph.Size))
        );
        Assert.Equal(4, label.CharacterCount);

        // Read as a tag, this name would be three letters at size 500; as plain text it is
        // thirteen at size 20, hence the narrow range.
        const string name = "<size=500>Bob";
        var (plain, escaped) = (Make(name, 500), Make(Markup.Escape(name), 500));
        plain.IsPlain = true;
        Assert.InRange(plain.PreferredWidth, 100, 200);
        Assert.Equal(plain.PreferredWidth, escaped.PreferredWidth);
    }

    /// <summary>
    /// At size 20 a full-width character takes 20, so a width of 65 holds three. 天使だ。 still breaks
    /// before だ, as 。 may not begin a line. At width 1 a line still takes one character.
    /// </summary>
    [Theory]
    [InlineData("draw the bow", 95, "draw the |bow")]
    [InlineData("one\n\ntwo", 500, "one\n|\n|two")]
    [InlineData("天使与恶魔之战", 65, "天使与|恶魔之|战")]
    [InlineData("天使だ。「弓」", 65, "天使|だ。|「弓」")]
    [InlineData("どちらの陣営にもバフはありません", 270, "どちらの陣営にもバフは|ありません")]
    [InlineData("メールはありません。", 130, "メールは|ありません。")]
    [InlineData("バトル（開始）", 85, "バトル|（開始）")]
    [InlineData("バトルショット", 85, "バトル|ショット")]
    [InlineData("ソウルストーン", 85, "ソウルス|トーン")]
    [InlineData("ソウルストーンを5個", 150, "ソウルストーン|を5個")]
    [InlineData("천사 악마들", 90, "천사 |악마들")]
    [InlineData("ab", 1, "a|b")]
    public void Lines_break_as_each_script_expects(string text, float width, string lines)
    {
        var glyphs = Make(text, width).Arranged.Glyphs;

        // Glyphs of one line share their Y, and Index leads back to the character in the text, so
        // spaces and line breaks count to the line they end.
        var found = glyphs
            .GroupBy(glyph => glyph.Origin.Y, glyph => text[glyph.Index])
            .Select(line => string.Concat(line));
        Assert.Equal(lines, string.Join('|', found));
    }

    [Fact]
    public void Text_shrinks_before_it_splits_a_word_and_says_when_that_is_not_enough()
    {
        var label = Make("Geschwindigkeit", 120);
        label.MinFontSize = 10;
        Assert.Equal((1, false), (label.LineCount, label.Overflows));
        Assert.InRange(label.FittedFontSize, 12, 18);

        label.Sized(40, 12);
        Assert.Equal((10, true), (label.FittedFontSize, label.Overflows));
    }

    [Theory]
    [InlineData("ソウルストーン", 130)]
    [InlineData("双子の封印石 ソウルストーン", 150)]
    [InlineData("Bündel Seelensteine", 150)]
    public void A_word_that_fits_a_line_at_the_smallest_size_shrinks_instead_of_breaking(string text, float width)
    {
        var label = Make(text, width);
        label.MinFontSize = 10;
        var lines = label
            .Arranged.Glyphs.GroupBy(glyph => glyph.Origin.Y, glyph => text[glyph.Index])
            .Select(line => string.Concat(line).Trim());

        Assert.All(text.Split(' '), word => Assert.Contains(word, lines));
        Assert.Null(label.BrokenWord);
    }

    /// <summary>
    /// The two halves of a katakana word are joined again in the report; a break between two whole
    /// words yields null.
    /// </summary>
    [Theory]
    [InlineData("ソウルストー\nン", "ソウルストーン")]
    [InlineData("Alle\nBelohnungen", null)]
    [InlineData("ゴールド\n5個", null)]
    public void A_word_cut_by_a_line_break_is_told_unless_the_break_stands_for_a_space(string text, string? broken)
    {
        var label = Make(text, 400);
        Assert.Equal(broken, label.BrokenWord);

        // Too long for a line even at its smallest, a word has to break, and that is no fault of the layout.
        var narrow = Make("Geschwindigkeit", 40);
        // The smallest size equals the font size, so shrinking is ruled out.
        narrow.MinFontSize = 20;
        Assert.True(narrow.LineCount > 1);
        Assert.Null(narrow.BrokenWord);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("zh-TW")]
    public void Every_script_has_glyphs_in_any_language(string language)
    {
        Fonts.Language = language;

        // The last code point is for private use and has no glyph. Finding it alone in the result
        // shows that gaps are reported and that the other characters have none.
        Assert.Equal("\U0010FFFD", Make("Größe cœur 천사 てんし 恶魔 惡魔\n\U0010FFFD", 500).MissingGlyphs);
    }

    private static Label Make(string text, float width) =>
        Node.Of(new Label { Text = text, FontSize = 20 }).Sized(width, 300);
}
