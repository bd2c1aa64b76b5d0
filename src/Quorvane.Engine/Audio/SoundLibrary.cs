using Quorvane.Engine.Audio.Recipes;

namespace Quorvane.Engine.Audio;

/// <summary>Turns the files of content/sounds into clips, reading none of them before it is needed.</summary>
internal sealed class SoundLibrary
{
    private readonly Lazy<Orchestra> orchestra;

    public SoundLibrary()
    {
        var folder = Path.Combine(Runtime.Current.Options.ContentFolder, "sounds", "instruments");
        orchestra = new Lazy<Orchestra>(() => ReadOrchestra(folder));
    }

    public Orchestra Orchestra => orchestra.Value;

    public SoundClip Load(AssetFile file) =>
        new(file.Name, () => new Recipe(Path.GetFileName(file.FullPath), file.ReadText(), Orchestra));

    private static Orchestra ReadOrchestra(string folder)
    {
        var orchestra = new Orchestra();
        foreach (var path in Directory.GetFiles(folder, "*.voices").Order(StringComparer.Ordinal))
            orchestra.Add(Path.GetFileName(path), File.ReadAllText(path));
        return orchestra;
    }
}
