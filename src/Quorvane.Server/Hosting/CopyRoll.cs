namespace Quorvane.Server.Hosting;

/// <summary>The copies of the game that play on a data folder's local server, each known by a file that it holds open.</summary>
/// <remarks>The system lets go of a file when its process ends, however it ends, so a crashed copy leaves the roll too.</remarks>
public static class CopyRoll
{
    // Opening a file and locking it are two steps: a copy is counted before its lock can be seen.
    private static readonly TimeSpan Newcomer = TimeSpan.FromSeconds(10);

    /// <summary>Counts this copy in until the answer is disposed.</summary>
    /// <exception cref="ServerStartException">The data folder cannot be written to.</exception>
    public static IDisposable Enter(string dataFolder)
    {
        var folder = Folder(dataFolder);
        try
        {
            Directory.CreateDirectory(folder);
            var file = Path.Combine(folder, $"{Environment.ProcessId}-{Guid.NewGuid():N}");
            return new FileStream(
                file,
                FileMode.CreateNew,
                FileAccess.Write,
                FileShare.None,
                1,
                FileOptions.DeleteOnClose
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"Quorvane cannot write to its data folder {dataFolder}.", error);
        }
    }

    /// <summary>Whether any copy is still in; forgets the files of those that ended without leaving.</summary>
    public static bool IsAnyoneIn(string dataFolder)
    {
        var isAnyoneIn = false;
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder(dataFolder)))
                isAnyoneIn |= IsHeld(file);
        }
        catch (DirectoryNotFoundException)
        {
            // The whole folder went away, and its players with it.
        }
        return isAnyoneIn;
    }

    private static bool IsHeld(string file)
    {
        try
        {
            if (TimeProvider.System.GetUtcNow() - File.GetLastWriteTimeUtc(file) < Newcomer)
                return File.Exists(file);
            using (new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.None)) { }
            File.Delete(file);
            return false;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static string Folder(string dataFolder) => Path.Combine(dataFolder, "copies");
}
