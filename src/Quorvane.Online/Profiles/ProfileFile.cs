namespace Quorvane.Online.Profiles;

/// <summary>Writes files that only their owner can read, whole or not at all.</summary>
internal static class ProfileFile
{
    public static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;

    public static void Write(string file, byte[] bytes, bool overwrite = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var draft = $"{file}.{Environment.ProcessId}.new";
        try
        {
            using (var stream = new FileStream(draft, options))
            {
                stream.Write(bytes);
                // What is written only once, such as an identity, cannot be made again after a power cut.
                stream.Flush(flushToDisk: !overwrite);
            }
            File.Move(draft, file, overwrite);
        }
        finally
        {
            File.Delete(draft);
        }
    }

    /// <summary>The file's bytes, which are made at first need. If two copies of the game race, both get the winner's.</summary>
    public static byte[] ReadOrCreate(string file, Func<byte[]> create)
    {
        try
        {
            if (!File.Exists(file))
                Write(file, create(), overwrite: false);
        }
        catch (IOException) when (File.Exists(file))
        {
            // The other copy was first.
        }
        return File.ReadAllBytes(file);
    }

    /// <summary>Keeps an unreadable file under another name, for whoever may want to rescue it.</summary>
    public static void SetAside(string file)
    {
        var number = 1;
        while (File.Exists($"{file}.damaged{number}"))
            number++;
        File.Move(file, $"{file}.damaged{number}");
        Log.Warning($"{file} cannot be read and was set aside.");
    }
}
