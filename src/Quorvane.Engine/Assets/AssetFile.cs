namespace Quorvane.Engine.Assets;

/// <summary>A file under the content folder, and the resource path that names it.</summary>
public sealed record AssetFile(string ResourcePath, string FullPath)
{
    public string Name => Path.GetFileNameWithoutExtension(FullPath);

    public string ReadText() => File.ReadAllText(FullPath);
}
