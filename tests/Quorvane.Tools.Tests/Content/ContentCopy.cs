using Quorvane.Tools.Commands;

namespace Quorvane.Tools.Tests.Content;

/// <summary>A copy of the shipped content in a folder of its own, for a test to take something out of.</summary>
internal sealed class ContentCopy : IDisposable
{
    public DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("content-");

    public ContentCopy()
    {
        var from = new DirectoryInfo(new RuntimeOptions().ContentFolder);
        foreach (var file in from.EnumerateFiles("*", SearchOption.AllDirectories))
        {
            var target = new FileInfo(
                Path.Combine(Folder.FullName, Path.GetRelativePath(from.FullName, file.FullName))
            );
            target.Directory!.Create();
            file.CopyTo(target.FullName);
        }
    }

    public string PathOf(string file) => Path.Combine(Folder.FullName, file);

    public void Dispose() => Folder.Delete(recursive: true);
}
