namespace Quorvane.Server.Storage;

/// <summary>
/// Makes the data folder and the files that the server writes there readable by the user who runs it and nobody else:
/// they hold every player's mail and device. Where the system has no file modes, its own rules stand.
/// </summary>
internal static class PrivateFiles
{
    private const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the folder if need be, and closes an older one that others could look into.</summary>
    public static void MakeFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        Directory.CreateDirectory(folder, OwnerFolder);
        File.SetUnixFileMode(folder, OwnerFolder);
    }

    /// <summary>Takes from others what they could read of a file that is there; a missing one is left missing.</summary>
    public static void Close(string file)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(file))
            File.SetUnixFileMode(file, OwnerFile);
    }

    /// <summary>Options for a file stream that creates its file for the owner alone.</summary>
    public static FileStreamOptions Options(FileMode mode, FileAccess access, FileShare share = FileShare.Read)
    {
        var options = new FileStreamOptions
        {
            Mode = mode,
            Access = access,
            Share = share,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerFile;
        return options;
    }

    public static void WriteAllText(string file, string text)
    {
        using var stream = new FileStream(file, Options(FileMode.Create, FileAccess.Write));
        using var writer = new StreamWriter(stream);
        writer.Write(text);
    }
}
