namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>How a tone's loudness runs over time.</summary>
/// <param name="Decay">Seconds for the part above the sustain to fall by 60 dB; none holds the level.</param>
/// <param name="Release">Seconds to fade once the note is let go; none lets a decaying tone ring out.</param>
/// <param name="Swell">Replaces the rest by one arch that peaks at this share of the note.</param>
internal readonly record struct Envelope(float Attack, float? Decay, float Sustain, float? Release, float? Swell)
{
    private const float SixtyDecibels = 6.9f;
    private const float ShortestRelease = 0.015f;

    private bool RingsOut => Decay is not null && Sustain == 0 && Release is null;

    public float Duration(float hold) =>
        Swell is not null ? hold
        : RingsOut ? Attack + Decay!.Value
        : hold + (Release ?? ShortestRelease);

    public float At(float time, float hold)
    {
        if (Swell is { } share)
        {
            var peak = Math.Clamp(share, 0.01f, 0.98f) * hold;
            return Square(time < peak ? time / peak : (hold - time) / (hold - peak));
        }

        var level =
            time < Attack ? time / Attack
            : Decay is { } decay ? Sustain + (1 - Sustain) * MathF.Exp(-SixtyDecibels * (time - Attack) / decay)
            : 1;
        return RingsOut || time < hold ? level : level * Square(1 - (time - hold) / (Release ?? ShortestRelease));
    }

    private static float Square(float value) => value > 0 ? value * value : 0;
}
