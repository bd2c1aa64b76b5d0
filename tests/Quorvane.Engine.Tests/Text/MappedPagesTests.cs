using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Quorvane.Engine.Text;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Text;

public sealed class MappedPagesTests : EngineTest
{
    // The kana, the kanji of the game's Japanese texts and the hangul are read from all over the collection's file.
    private const string EastAsian = "てんしとあくまのゆみやのたたかい天使悪魔弓矢戦闘季節報酬狩猟首領천사악마활쏘기";

    [Fact]
    public void A_change_of_language_lets_go_of_the_font_pages_read_for_the_last_one()
    {
        Fonts.Language = "ja";
        var font = Fonts.Current.Find(new Rune('天'), isBold: false).Font!;
        using var drawn = new SKFont(font.Typeface, 64);
        var address = MemoryBase(font.Typeface);
        drawn.MeasureText(EastAsian);
        var before = ResidentKilobytes(address);

        Fonts.Language = "en";

        Assert.True(ResidentKilobytes(address) < before / 2, $"{ResidentKilobytes(address)} of {before} kB still held");
        // What comes back is read again from the file, the same glyphs as before.
        Assert.Equal(font.GetGlyphs(EastAsian), new SKFont(font.Typeface).GetGlyphs(EastAsian));
        Assert.DoesNotContain((ushort)0, font.GetGlyphs(EastAsian));
    }

    [Fact]
    public void Memory_that_maps_no_file_is_never_let_go()
    {
        const int Page = 4096;
        var bytes = GC.AllocateArray<byte>(3 * Page, pinned: true);
        bytes.AsSpan().Fill(0xAB);
        var start = Marshal.UnsafeAddrOfPinnedArrayElement(bytes, 0);
        var wholePage = (start + Page - 1) & ~(nint)(Page - 1);

        var taken = MappedPages.LetGo(wholePage, Page);

        Assert.True(bytes.AsSpan().IndexOfAnyExcept((byte)0xAB) < 0, "The advice wiped the memory.");
        Assert.False(taken);
    }

    private static nint MemoryBase(SKTypeface typeface)
    {
        using var stream = typeface.OpenStream(out _);
        return stream.GetMemoryBase();
    }

    // What the process holds of the mapping that starts at that address, by the system's count.
    private static long ResidentKilobytes(nint address)
    {
        var start = ((ulong)address).ToString("x", CultureInfo.InvariantCulture);
        var inMapping = false;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.StartsWith(start + "-", StringComparison.Ordinal))
                inMapping = true;
            else if (inMapping && line.StartsWith("Rss:", StringComparison.Ordinal))
                return long.Parse(
                    line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
                    CultureInfo.InvariantCulture
                );
        }

        throw new InvalidOperationException($"No mapping starts at {start}.");
    }
}
