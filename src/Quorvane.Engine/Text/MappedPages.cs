using System.Globalization;
using System.Runtime.InteropServices;

namespace Quorvane.Engine.Text;

/// <summary>
/// Lets the system take back the pages that the process has read of a file mapped into memory for reading. They stay
/// in the system's file cache, and a later read finds them there again; until then they no longer count as the game's.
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
