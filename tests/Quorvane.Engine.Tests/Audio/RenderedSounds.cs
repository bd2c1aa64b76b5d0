using Quorvane.Engine.Audio;
using Quorvane.Engine.Audio.Measuring;

namespace Quorvane.Engine.Tests.Audio;

/// <summary>Every sound of the game rendered once, as it plays them, for the tests that judge them all.</summary>
public sealed class RenderedSounds
{
    public RenderedSounds()
    {
        using var engine = Runtime.Start(new RuntimeOptions());
        ContentFolder = engine.Options.ContentFolder;
        var clips = Resources.LoadAll<SoundClip>("Sounds").ToList();
        Assert.NotEmpty(clips);

        var rendered = clips.AsParallel().Select(clip => (clip, samples: clip.Render())).ToList();
        Faults = [.. rendered.SelectMany(each => RecipeTests.Faults(each.clip, each.samples))];
        Readings = rendered.ToDictionary(
            each => each.clip.Name,
            each => SoundReading.Of(each.samples, each.clip.IsSeamless)
        );
    }

    public string ContentFolder { get; }

    /// <summary>What is wrong with each sound on its own, named by the sound.</summary>
    public string[] Faults { get; }

    public Dictionary<string, SoundReading> Readings { get; }
}
