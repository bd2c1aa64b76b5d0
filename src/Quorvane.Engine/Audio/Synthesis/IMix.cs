namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>A whole sound being mixed from its notes' takes, which becomes its samples once it is leveled.</summary>
internal interface IMix : IDisposable
{
    /// <summary>Adds a take from <paramref name="start"/> seconds on; in a loop, what rings past the end comes in again at the start.</summary>
    void Add(StereoBuffer other, float start, float gain);

    /// <summary>Runs an effect over the sound. A loop first plays its end into it, so that the tail joins too.</summary>
    void Apply(IEffect effect);

    void FadeOut(float seconds);

    /// <summary>Interleaved 16-bit samples, scaled so that the loudest reaches the given level; the mix holds nothing afterwards.</summary>
    /// <param name="truePeak">Measures the loudest between the samples too, as the wave is heard.</param>
    RenderedSamples ToSamples(float peakDecibels, bool truePeak = false);
}
