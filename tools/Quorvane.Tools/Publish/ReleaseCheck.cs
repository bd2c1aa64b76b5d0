/*
 * Inspects a built release on disk and yields one message for each missing or unwanted file. The
 * checks run lazily as the caller enumerates, so the release must be built first and left in place
 * meanwhile.
 */
namespace Quorvane.Tools.Publish;

/// <summary>What a published folder must hold, and what it must not.</summary>
internal static class ReleaseCheck
{
    /// <summary>
    /// Matched as the start of a file name, so "xunit" also covers "xunit.core.dll".
    /// </summary>
    private static readonly string[] DeveloperAssemblies =
    [
        "Quorvane.Tools",
        "Quorvane.Testing",
        "xunit",
        "Microsoft.TestPlatform",
    ];

    public static IEnumerable<string> Problems(Release release)
    {
        var folder = release.ProgramFolder;
        var rid = release.Platform.Rid;
        foreach (var file in release.Platform.Natives.Append(release.Platform.Program))
        {
            if (!File.Exists(Path.Combine(folder, file)))
                yield return $"The {rid} build lacks {file}.";
        }
        // Only the folders' presence is tested, not what they hold.
        foreach (var table in (string[])["server", "db", "art", "sounds", "settings"])
        {
            if (!Directory.Exists(Path.Combine(folder, "content", table)))
                yield return $"The {rid} build lacks content/{table}.";
        }
        // Searches from the top folder down, whereas Build removes .pdb files only directly in the
        // program folder.
        foreach (var file in Directory.EnumerateFiles(release.Folder, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetFileName(file);
            if (
                name.EndsWith(".pdb", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith(".dbg", StringComparison.Ordinal)
            )
                yield return $"The {rid} build holds debugging symbols: {name}.";
            // Separate from the symbol test, so "Quorvane.Tools.pdb" yields two messages.
            if (DeveloperAssemblies.Any(developer => name.StartsWith(developer, StringComparison.Ordinal)))
                yield return $"The {rid} build holds a developer's assembly: {name}.";
        }
    }
}
