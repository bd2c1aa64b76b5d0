using Quorvane.Engine.Audio.Recipes;

namespace Quorvane.Engine.Audio;

/// <summary>A sound or a piece of music. Its recipe is read on first use and rendered only for a device.</summary>
public sealed class SoundClip : IAsset
{
    private readonly Lazy<Recipe> recipe;

    private (MixBus Bus, float Gain)? mixing;

    internal SoundClip(string name, Func<Recipe> read) => (Name, recipe) = (name, new Lazy<Recipe>(read));

    public string Name { get; }

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => recipe.Value.Length;

    /// <summary>Whether the clip is a score rather than an effect.</summary>
    public bool IsMusic => recipe.Value.IsMusic;

    /// <summary>How much each play of it differs from the last.</summary>
    public Variation Variation => recipe.Value.Variation;

    /// <summary>The group of the mix that it plays in.</summary>
    public MixBus Bus => Mixing.Bus;

    /// <summary>The gain of its group, by which every play of it is scaled.</summary>
    public float BusGain => Mixing.Gain;

    private (MixBus Bus, float Gain) Mixing => mixing ??= Runtime.Service<SoundLibrary>().MixingOf(this);

    /// <summary>Whether the clip's end is made to run into its start.</summary>
    internal bool IsSeamless => recipe.Value.Loops;

    /// <summary>A clip from a recipe that is not among the game's files.</summary>
    /// <exception cref="RecipeException">The recipe has a mistake.</exception>
    public static SoundClip Parse(string name, string text)
    {
        var recipe = new Recipe(name, text, Runtime.Service<SoundLibrary>().Orchestra);
        return new SoundClip(name, () => recipe);
    }

    /// <summary>
    /// Reads the recipe and finds its bus now, so that the first play parses nothing in the middle of a frame.
    /// </summary>
    public void Read() => _ = (recipe.Value, Mixing);

    /// <summary>Starts rendering ahead of the first play, if there is a device to play on.</summary>
    public void Prepare() => Mixer.Output?.Cache.Get(this);

    /// <summary>Whether a play would start at once: the samples are rendered, or there is no device to wait for.</summary>
    public bool IsReady => Mixer.Output is not { } mixer || mixer.Cache.IsRendered(this);

    /// <summary>Interleaved stereo samples at <see cref="Mixer.SampleRate"/>. Slow, and safe on any thread.</summary>
    public short[] Render() => recipe.Value.Render();

    /// <summary>The same samples as <see cref="Render"/>, outside the collected heap, for the device.</summary>
    internal RenderedSamples RenderForDevice() => recipe.Value.RenderForDevice();
}
