/*
 * Holds the table of systems a release can be built for and derives their differences from the
 * runtime identifier. PublishCommand picks rows from it, Release takes names and folders from
 * them, ReleaseCheck looks for the listed native libraries, and PlayerReadme prints the
 * requirements.
 */
namespace Quorvane.Tools.Publish;

/// <summary>A system that the game is published for, and what differs between them.</summary>
internal sealed record Platform(string Rid, string Name, string[] Natives, string Needs)
{
    /// <summary>
    /// Builds run in this order. Natives must match the file names exactly as they lie in the
    /// program folder: SQLite is libe_sqlite3.so on Linux but e_sqlite3.dll on Windows. Needs
    /// completes a sentence that starts with "It needs", so it begins in lower case unless a name
    /// or number comes first.
    /// </summary>
    public static readonly Platform[] All =
    [
        new(
            "linux-x64",
            "Linux on x86-64",
            ["libSDL3.so", "libSkiaSharp.so", "libHarfBuzzSharp.so", "libe_sqlite3.so"],
            "X11 or Wayland, OpenGL (Mesa's will do), fontconfig, and for the Chinese, Japanese and Korean texts a "
                + "font that holds them, such as Noto CJK. It has been started on Debian 12."
        ),
        new(
            "linux-arm64",
            "Linux on 64-bit Arm",
            ["libSDL3.so", "libSkiaSharp.so", "libHarfBuzzSharp.so", "libe_sqlite3.so"],
            "the same as on x86-64: X11 or Wayland, OpenGL, fontconfig and a CJK font. It has not been started yet."
        ),
        new(
            "win-x64",
            "Windows on x86-64",
            ["SDL3.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll", "e_sqlite3.dll"],
            "64-bit Windows 10 or 11 with an OpenGL driver. It has not been started on Windows itself yet."
        ),
        new(
            "osx-x64",
            "macOS on Intel",
            ["libSDL3.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "libe_sqlite3.dylib"],
            "a recent macOS. The bundle is not notarised: open it the first time with a right click and Open. It "
                + "has not been started yet."
        ),
        new(
            "osx-arm64",
            "macOS on Apple silicon",
            ["libSDL3.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "libe_sqlite3.dylib"],
            "a recent macOS. The bundle is not notarised: open it the first time with a right click and Open. It "
                + "has not been started yet."
        ),
    ];

    /// <summary>
    /// Decided by prefix, so "win-x64" counts. A system that is neither Windows nor macOS gets the
    /// Linux choices.
    /// </summary>
    public bool IsWindows => Rid.StartsWith("win", StringComparison.Ordinal);

    public bool IsMac => Rid.StartsWith("osx", StringComparison.Ordinal);

    /// <summary>The game's program, as a player finds it in the unpacked archive.</summary>
    public string Program => IsWindows ? "Quorvane.exe" : "Quorvane";

    /// <summary>Where the program and its files lie within the archive's top folder.</summary>
    public string ProgramFolder => IsMac ? Path.Combine("Quorvane.app", "Contents", "MacOS") : "";

    /// <summary>
    /// Must agree with Release.Pack, which picks the archive format by the same IsWindows test.
    /// </summary>
    public string ArchiveExtension => IsWindows ? ".zip" : ".tar.gz";
}
