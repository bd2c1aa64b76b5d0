using Quorvane.Engine.Audio.Measuring;
using Quorvane.Engine.Audio.Recipes;

namespace Quorvane.Engine.Audio;

/// <summary>Turns the files of content/sounds into clips, reading none of them before it is needed.</summary>
internal sealed class SoundLibrary
{
    private readonly Lazy<Orchestra> orchestra;
    private readonly Lazy<MixTargets?> mix;

    public SoundLibrary()
    {
        var content = Runtime.Current.Options.ContentFolder;
        var folder = Path.Combine(content, "sounds", "instruments");
        orchestra = new Lazy<Orchestra>(() => ReadOrchestra(folder));
        mix = new Lazy<MixTargets?>(() => MixTargets.TryRead(content));
    }

    public Orchestra Orchestra => orchestra.Value;

    public SoundClip Load(AssetFile file) =>
        new(file.Name, () => new Recipe(Path.GetFileName(file.FullPath), file.ReadText(), Orchestra));

    /// <summary>The bus that a clip's kind plays on, and that bus's gain; a sound of no kind plays at full gain.</summary>
    public (MixBus Bus, float Gain) MixingOf(SoundClip clip)
    {
        if (mix.Value?.BusOf(clip.Name) is { } bus)
            return (bus, mix.Value.GainOf(bus));
        return (clip.IsMusic ? MixBus.Music : MixBus.Effects, 1);
    }

    private static Orchestra ReadOrchestra(string folder)
    {
        var orchestra = new Orchestra();
        foreach (var path in Directory.GetFiles(folder, "*.voices").Order(StringComparer.Ordinal))
            orchestra.Add(Path.GetFileName(path), File.ReadAllText(path));
        return orchestra;
    }
}
