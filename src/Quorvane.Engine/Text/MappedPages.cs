using System.Globalization;
using System.Runtime.InteropServices;

namespace Quorvane.Engine.Text;

/// <summary>
/// Lets the system take back the pages that the process has read of a file mapped into memory for reading: font files,
/// and the code of native libraries. They stay in the system's file cache, and a later read finds them there again;
/// until then they no longer count as the game's.
/// </summary>
internal static class MappedPages
{
    private const int DontNeed = 4;

    /// <summary>
    /// Lets go of what has been read of the bytes at that address, if a file is mapped there for reading only: the
    /// same advice given to ordinary memory would wipe it, so anything else is left alone.
    /// </summary>
    /// <returns>Whether the system took the advice.</returns>
    public static bool LetGo(nint address, long length)
    {
        if (!OperatingSystem.IsLinux() || length <= 0 || !IsReadOnlyFile((ulong)address, (ulong)length))
            return false;

        try
        {
            return madvise(address, (nuint)length, DontNeed) == 0;
        }
        catch (Exception other) when (other is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Lets go of what has been read of the files that the process maps for reading alone: the native libraries' code
    /// and constants, but for the graphics driver's; the fonts; and the assemblies' images. A mapping any page of which
    /// the process has written to is left alone, as that page would go back to the file's own bytes.
    /// </summary>
    /// <returns>The bytes that the process held of the mappings let go, before they were let go.</returns>
    public static long LetGoOfReadOnlyFiles()
    {
        if (!OperatingSystem.IsLinux())
            return 0;

        var (released, mapping) = (0L, default(Mapping?));
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (Mapping.Parse(line) is { } header)
                    mapping = header;
                else if (mapping is { } candidate && line.StartsWith("Anonymous:", StringComparison.Ordinal))
                {
                    mapping = null;
                    if (Kilobytes(line) == 0 && candidate is { IsReadOnlyFile: true, ResidentKb: > 0 })
                        released +=
                            madvise(candidate.Start, candidate.Length, DontNeed) == 0 ? candidate.ResidentKb * 1024 : 0;
                }
                else if (mapping is { } counted && line.StartsWith("Rss:", StringComparison.Ordinal))
                    mapping = counted with { ResidentKb = Kilobytes(line) };
            }
        }
        catch (Exception other) when (other is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }

        return released;
    }

    private static long Kilobytes(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    /// <summary>One mapping of the process's map, and what it holds of it in memory.</summary>
    private readonly record struct Mapping(nint Start, nuint Length, bool IsReadOnlyFile, long ResidentKb)
    {
        // Memory that has a name in the map but no file of its own: its pages let go would still be held elsewhere.
        private static readonly string[] OtherMemory = ["/memfd:", "/dev/", "/SYSV"];
        private static readonly string[] FontExtensions = [".ttf", ".otf", ".ttc"];

        /// <summary>A mapping's first line, "start-end permissions offset device inode path"; null for any other.</summary>
        public static Mapping? Parse(string line)
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 5 || fields[0].Split('-') is not [var from, var to] || fields[1].Length != 4)
                return null;
            if (!ulong.TryParse(from, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var low))
                return null;
            if (!ulong.TryParse(to, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var high))
                return null;

            var path = fields.Length == 6 ? fields[5].Trim() : "";
            var isReadOnlyFile =
                fields[1] is ['r', '-', _, 'p' or 's']
                && fields[4] != "0"
                && path.StartsWith('/')
                && !OtherMemory.Any(kind => path.StartsWith(kind, StringComparison.Ordinal))
                && !path.EndsWith(" (deleted)", StringComparison.Ordinal)
                && (fields[1][3] == 's' || IsLoadedAsItIs(Path.GetFileName(path)));
            return new Mapping((nint)low, (nuint)(high - low), isReadOnlyFile, 0);
        }

        // The software graphics driver and its compiler. It builds a program whenever a fight first draws something
        // new, as late as the last blow, and with its compiler's pages given back, read again from the file cache,
        // one such frame took 57 ms where it took 21.
        private static readonly string[] GraphicsDriver = ["libLLVM", "libgallium"];

        // A shared library's loader writes into its pages only while they may be written, and a font is only read;
        // the runtime's own copies of assemblies may be written as they are loaded, while they look read only.
        private static bool IsLoadedAsItIs(string name) =>
            (name.EndsWith(".so", StringComparison.Ordinal) || name.Contains(".so.", StringComparison.Ordinal))
                && !IsGraphicsDriver(name)
            || FontExtensions.Any(extension => name.EndsWith(extension, StringComparison.OrdinalIgnoreCase));

        private static bool IsGraphicsDriver(string name) =>
            name.EndsWith("_dri.so", StringComparison.Ordinal)
            || GraphicsDriver.Any(library => name.StartsWith(library, StringComparison.Ordinal));
    }

    // Each line of the process's map is "start-end permissions offset device inode path", in order of address; a
    // file's mapping may be split over several lines that follow one another.
    private static bool IsReadOnlyFile(ulong start, ulong length)
    {
        var (next, end) = (start, start + length);
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[0].Split('-') is not [var from, var to])
                continue;

            var (low, high) = (Address(from), Address(to));
            if (high <= next)
                continue;
            if (low > next || fields[1][1] == 'w' || fields[4] == "0")
                return false;
            next = high;
            if (next >= end)
                return true;
        }

        return false;
    }

    private static ulong Address(string hex) => ulong.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    [DllImport("libc.so.6")]
    private static extern int madvise(nint address, nuint length, int advice);
}
