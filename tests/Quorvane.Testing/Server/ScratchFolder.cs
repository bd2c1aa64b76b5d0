namespace Quorvane.Testing.Server;

/// <summary>A folder that lasts as long as a test.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("quorvane-").FullName;

    public string PathOf(string name) => Path.Combine(Root, name);

    public void Write(string name, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(name))!);
        File.WriteAllText(PathOf(name), text);
    }

    /// <summary>Whether the text stands in the clear in any file below the folder.</summary>
    public bool Reveals(string text) =>
        Directory
            .EnumerateFiles(Root, "*", SearchOption.AllDirectories)
            .Any(file => File.ReadAllText(file).Contains(text));

    public void Dispose()
    {
        // A server that a test started may write its last lines as it ends, or one that lost the race to start as it
        // gives up: the folder is empty for good a moment later.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(Root, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 50)
            {
                Thread.Sleep(100);
            }
        }
    }
}
