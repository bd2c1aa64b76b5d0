namespace Quorvane.Engine.Audio;

/// <summary>
/// Ducks at once under a peak and comes back slowly, which keeps the waveform's shape where clipping would not.
/// </summary>
internal sealed class Limiter(float ceiling)
{
    private const float Recovery = 1 / (0.15f * Mixer.SampleRate);

    public float Ceiling => ceiling;

    /// <summary>The gain it applied to the last frame it limited.</summary>
    public float Gain { get; private set; } = 1;

    /// <summary>Brings one frame under the ceiling, and answers the gain it applied.</summary>
    public float Apply(ref Vector2 frame)
    {
        var peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
        var gain = Gain + (1 - Gain) * Recovery;
        if (peak * gain > ceiling)
            gain = ceiling / peak;
        frame *= gain;
        return Gain = gain;
    }
}
