/*
 * Turns the checkout into a finished game folder and a compressed archive for one platform. Build
 * does the work in a fixed order: it clears the old folder, runs the SDK, renames and removes
 * files, adds content, README and bundle data, and packs last. The paths are computed from the
 * constructor's arguments and can be read at any time, but the archive size and file count need a
 * finished build on disk.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection;

namespace Quorvane.Tools.Publish;

/// <summary>The game for one system: a self-contained folder, as a player unpacks it, and its archive.</summary>
internal sealed class Release(Platform platform, string outputFolder, string version)
{
    /// <summary>
    /// The parent of the content folder, from which both the desktop project and the content are
    /// taken.
    /// </summary>
    private static readonly string Checkout = Path.GetDirectoryName(ContentLocator.Find())!;

    /// <summary>The game's version, as its archives are named.</summary>
    public static string GameVersion =>
        typeof(Desktop.DesktopGame)
            .Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!
            .InformationalVersion;

    public Platform Platform => platform;

    /// <summary>The archive's top folder, which holds the README and the program's folder.</summary>
    public string Folder { get; } = Path.Combine(outputFolder, platform.Rid, "Quorvane");

    /// <summary>
    /// Equals Folder on Windows and Linux, where the platform's part is empty, and lies inside the
    /// bundle on macOS.
    /// </summary>
    public string ProgramFolder => Path.Combine(Folder, platform.ProgramFolder);

    public string Archive =>
        Path.Combine(outputFolder, $"Quorvane-{version}-{platform.Rid}{platform.ArchiveExtension}");

    /// <exception cref="InvalidOperationException">The SDK could not publish it.</exception>
    public void Build()
    {
        // Files left from an earlier build would otherwise be packed along with the new ones.
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
        Publish();
        // The project's program gets the name that the README, the bundle's Info.plist and
        // ReleaseCheck expect.
        Directory.Move(
            Path.Combine(ProgramFolder, AppHost("Quorvane.Desktop")),
            Path.Combine(ProgramFolder, platform.Program)
        );
        // The game carries its server, and the server's own program would only look for a shared runtime.
        foreach (var file in (string[])[AppHost("Quorvane.Server"), "Quorvane.Server.runtimeconfig.json"])
            File.Delete(Path.Combine(ProgramFolder, file));
        // Some native packages bring their symbols along for Windows.
        foreach (var symbols in Directory.GetFiles(ProgramFolder, "*.pdb"))
            File.Delete(symbols);
        CopyFolder(Path.Combine(Checkout, "content"), Path.Combine(ProgramFolder, "content"));
        File.WriteAllText(Path.Combine(Folder, "README.txt"), PlayerReadme.For(platform, version));
        // The Contents folder exists by now, since the program was published into its MacOS
        // subfolder.
        if (platform.IsMac)
            File.WriteAllText(Path.Combine(Folder, "Quorvane.app", "Contents", "Info.plist"), InfoPlist());
        // Packing reads the folder as it stands, so any step that changes it belongs above.
        Pack();
    }

    /// <summary>
    /// Throws FileNotFoundException while there is no archive.
    /// </summary>
    public long ArchiveBytes => new FileInfo(Archive).Length;

    public int FileCount => Directory.GetFiles(Folder, "*", SearchOption.AllDirectories).Length;

    /// <summary>
    /// The suffix follows the target system, not the machine that builds: a Windows build made on
    /// Linux still yields .exe.
    /// </summary>
    private string AppHost(string name) => platform.IsWindows ? $"{name}.exe" : name;

    private void Publish()
    {
        // Arguments go in as a list, so a path with spaces needs no quoting.
        var start = new ProcessStartInfo(
            "dotnet",
            [
                "publish",
                Path.Combine(Checkout, "src", "Quorvane.Desktop"),
                "--configuration",
                "Release",
                "--runtime",
                platform.Rid,
                "--self-contained",
                "--output",
                ProgramFolder,
                "--verbosity",
                "quiet",
                "-nologo",
            ]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var sdk = Process.Start(start)!;
        // Both streams are drained while the SDK runs. Waiting first could hang, with the SDK
        // blocked on a full pipe and this process waiting for its exit.
        var output = Task.WhenAll(sdk.StandardOutput.ReadToEndAsync(), sdk.StandardError.ReadToEndAsync());
        sdk.WaitForExit();
        // The captured output is used only here, standard output first and then standard error.
        if (sdk.ExitCode != 0)
            throw new InvalidOperationException(
                $"dotnet publish for {platform.Rid} failed:\n{string.Concat(output.GetAwaiter().GetResult())}"
            );
    }

    private void Pack()
    {
        // ZipFile.CreateFromDirectory refuses to overwrite an existing file. Deleting one that is
        // absent does nothing.
        File.Delete(Archive);
        // Entry names are relative to the parent of Folder, so the tar unpacks into a single
        // Quorvane folder, as the zip does through includeBaseDirectory.
        var top = Path.GetDirectoryName(Folder)!;
        if (platform.IsWindows)
            ZipFile.CreateFromDirectory(Folder, Archive, CompressionLevel.SmallestSize, includeBaseDirectory: true);
        else
        {
            using var file = File.Create(Archive);
            using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
            // Disposal runs in reverse order: the tar writes its end through gzip, gzip flushes
            // into the file, and the file closes last.
            using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
            foreach (
                var path in Directory.GetFileSystemEntries(Folder, "*", SearchOption.AllDirectories).Prepend(Folder)
            )
            {
                // The README becomes "Quorvane/README.txt". Tar names use forward slashes, also
                // when the build runs on Windows.
                var name = Path.GetRelativePath(top, path).Replace('\\', '/');
                // The search returns folders too, and a folder's entry name ends in a slash, as in
                // "Quorvane/".
                if (Directory.Exists(path))
                    name += "/";
                // Takes the entry's type from disk and, on Unix, its permissions, which carry the
                // program's execute bit.
                tar.WriteEntry(path, name);
            }
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Only files are listed, so an empty folder is not copied.
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Throws if the target exists, so the SDK's output must not already hold a file of the
            // same path.
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// CFBundleExecutable must equal Platform.Program for macOS, the name Build gives the file in
    /// Contents/MacOS.
    /// </summary>
    private string InfoPlist() =>
        $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
            <plist version="1.0">
            <dict>
              <key>CFBundleName</key><string>Quorvane</string>
              <key>CFBundleDisplayName</key><string>Quorvane</string>
              <key>CFBundleIdentifier</key><string>games.quorvane</string>
              <key>CFBundleExecutable</key><string>Quorvane</string>
              <key>CFBundlePackageType</key><string>APPL</string>
              <key>CFBundleVersion</key><string>{version}</string>
              <key>CFBundleShortVersionString</key><string>{version}</string>
              <key>NSHighResolutionCapable</key><true/>
              <key>LSMinimumSystemVersion</key><string>12.0</string>
            </dict>
            </plist>

            """;
}
