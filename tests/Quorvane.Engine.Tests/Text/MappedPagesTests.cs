/*
 * Checks that memory holding pages of mapped files can be given back to the system and is read
 * again from the file on demand, while memory that a file could not restore is kept. The tests
 * measure this from outside, by the resident size that Linux reports in /proc/self/smaps.
 * MappedFile makes a small file with a chosen name and kind of mapping, fills it with a known byte
 * and touches its pages, so that a test knows what is held before it calls MappedPages.
 */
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
        // Taken before the language changes, so that the same mapping is measured before and
        // after.
        var address = MemoryBase(font.Typeface);
        drawn.MeasureText(EastAsian);
        var before = ResidentKilobytes(address);

        Fonts.Language = "en";

        Assert.True(ResidentKilobytes(address) < before / 2, $"{ResidentKilobytes(address)} of {before} kB still held");
        // What comes back is read again from the file, the same glyphs as before.
        Assert.Equal(font.GetGlyphs(EastAsian), new SKFont(font.Typeface).GetGlyphs(EastAsian));
        // Glyph 0 stands for a missing character, so two equally empty results can't pass as the
        // same glyphs.
        Assert.DoesNotContain((ushort)0, font.GetGlyphs(EastAsian));
    }

    [Fact]
    public void Memory_that_maps_no_file_is_never_let_go()
    {
        const int Page = 4096;
        // Pinned, so that the collector can't move the array while its address is in use. Three
        // pages leave room for a whole aligned one wherever the array starts.
        var bytes = GC.AllocateArray<byte>(3 * Page, pinned: true);
        bytes.AsSpan().Fill(0xAB);
        var start = Marshal.UnsafeAddrOfPinnedArrayElement(bytes, 0);
        // Rounds up to the next page boundary: a start of 0x1010 gives 0x2000, and 0x2000 stays as
        // it is.
        var wholePage = (start + Page - 1) & ~(nint)(Page - 1);

        var taken = MappedPages.LetGo(wholePage, Page);

        // Linux hands discarded memory that has no file behind it back as zeros, so a single lost
        // page would show here.
        Assert.True(bytes.AsSpan().IndexOfAnyExcept((byte)0xAB) < 0, "The advice wiped the memory.");
        Assert.False(taken);
    }

    [Theory]
    [InlineData("libquorvane.so.1", false, true)]
    [InlineData("quorvane.ttc", false, true)]
    [InlineData("quorvane.dll", true, true)]
    // The runtime may write into its own copy of an assembly as it loads it, while the copy looks read only.
    [InlineData("quorvane.dll", false, false)]
    // The graphics driver's compiler is read again whenever a fight first draws something new.
    [InlineData("libLLVM-15.so.1", false, false)]
    [InlineData("swrast_dri.so", false, false)]
    public void A_file_mapped_for_reading_goes_back_to_the_file_and_comes_again_when_read(
        string name,
        bool isShared,
        bool goes
    )
    {
        using var file = new MappedFile(name, isShared, written: false);
        var held = ResidentKilobytes(file.Address);

        var released = MappedPages.LetGoOfReadOnlyFiles();

        Assert.True(held > 0);
        // Measured before the byte below is read, because that read brings a page back into
        // memory.
        Assert.Equal(goes ? 0 : held, ResidentKilobytes(file.Address));
        // The call covers the whole process, so other files may add to the count; this file's
        // share is the least it can be.
        Assert.True(!goes || released >= held * 1024, $"{released} bytes said to be given back");
        Assert.Equal(MappedFile.FileByte, Marshal.ReadByte(file.Address, MappedFile.Page + 1));
    }

    [Fact]
    public void A_library_mapping_that_the_process_wrote_to_keeps_what_it_wrote()
    {
        // As the loader leaves a library's relocated constants: written in the process's own copy, then read only.
        using var library = new MappedFile("libquorvane.so.1", isShared: false, written: true);

        MappedPages.LetGoOfReadOnlyFiles();

        // Had the private copy been dropped, the file's own 0x5A would be read here instead of
        // 0xC3.
        Assert.Equal(MappedFile.WrittenByte, Marshal.ReadByte(library.Address));
        Assert.True(ResidentKilobytes(library.Address) > 0);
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
            // A mapping's header begins with its range, as in 7f00-8f00, and its figures follow.
            // The first Rss line after the header is therefore the right one: "Rss: 16 kB" splits
            // into three parts, of which the second is the number. The address must be the very
            // start of a mapping.
            if (line.StartsWith(start + "-", StringComparison.Ordinal))
                inMapping = true;
            else if (inMapping && line.StartsWith("Rss:", StringComparison.Ordinal))
                return long.Parse(
                    line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
                    CultureInfo.InvariantCulture
                );
        }

        // Returning zero here would make an address that is not mapped look like memory given
        // back.
        throw new InvalidOperationException($"No mapping starts at {start}.");
    }

    /// <summary>A file of that name mapped for reading, every page read.</summary>
    private sealed class MappedFile : IDisposable
    {
        public const int Page = 4096;
        public const byte FileByte = 0x5A;
        public const byte WrittenByte = 0xC3;

        private const int Pages = 4;
        /// <summary>
        /// These four are the values that Linux's mmap and mprotect take.
        /// </summary>
        private const int Read = 1;
        private const int Write = 2;
        private const int Shared = 1;
        private const int Private = 2;

        private readonly string folder = Directory.CreateTempSubdirectory("quorvane-mapped-").FullName;

        public MappedFile(string name, bool isShared, bool written)
        {
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, Enumerable.Repeat(FileByte, Pages * Page).ToArray());
            // Closed when the constructor ends; a mapping outlives the descriptor it was made
            // from.
            using var file = File.OpenHandle(path);
            var (protection, sharing) = (Read | (written ? Write : 0), isShared ? Shared : Private);
            Address = mmap(0, Pages * Page, protection, sharing, (int)file.DangerousGetHandle(), 0);
            // mmap reports failure as -1, not as a null address.
            Assert.NotEqual(-1, Address);
            if (written)
            {
                // The first write to a private mapping gives the process its own copy of that
                // page. Taking the write permission away afterwards makes the mapping look like
                // one never written to.
                Marshal.WriteByte(Address, WrittenByte);
                Assert.Equal(0, mprotect(Address, Pages * Page, Read));
            }

            // A mapped page is loaded when first touched. One read in each of the four pages makes
            // 16 kB resident.
            for (var page = 0; page < Pages; page++)
                Marshal.ReadByte(Address, page * Page);
        }

        public nint Address { get; }

        public void Dispose()
        {
            munmap(Address, Pages * Page);
            Directory.Delete(folder, recursive: true);
        }

        [DllImport("libc.so.6")]
        private static extern nint mmap(nint address, nuint length, int protection, int flags, int file, long offset);

        [DllImport("libc.so.6")]
        private static extern int mprotect(nint address, nuint length, int protection);

        [DllImport("libc.so.6")]
        private static extern int munmap(nint address, nuint length);
    }
}
