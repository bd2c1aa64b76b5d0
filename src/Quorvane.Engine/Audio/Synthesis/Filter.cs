/*
 * Filters a note's samples in place, block by block: each block takes its coefficients from the
 * swept cutoff, while two state values carry the signal from sample to sample and across block
 * borders.
 */
namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>A resonant two-pole filter that stays stable while its cutoff moves.</summary>
/// <param name="FollowsNote">The cutoff is a multiple of the instrument's note rather than hertz.</param>
internal sealed record Filter(FilterKind Kind, Sweep Cutoff, float Resonance, bool FollowsNote = false)
{
    public void Apply(Span<float> samples, Sweep note, float glideSeconds)
    {
        float bandState = 0;
        float lowState = 0;
        var damping = 1 / Resonance;
        for (var start = 0; start < samples.Length; start += Tone.BlockSize)
        {
            // The cutoff's sweep is timed by glideSeconds, the note's by the length of the whole
            // span.
            var hertz = Cutoff.At(start / (glideSeconds * Mixer.SampleRate));
            if (FollowsNote)
                hertz *= note.At((float)start / samples.Length);
            // The upper limit stays below 0.5, where the tangent has its pole, so g remains finite
            // and positive.
            var g = MathF.Tan(MathF.PI * Math.Clamp(hertz / Mixer.SampleRate, 0.0002f, 0.42f));
            var scale = 1 / (1 + g * (g + damping));

            foreach (ref var sample in samples.Slice(start, Math.Min(Tone.BlockSize, samples.Length - start)))
            {
                var high = (sample - (damping + g) * bandState - lowState) * scale;
                var band = g * high + bandState;
                var low = g * band + lowState;
                bandState = g * high + band;
                lowState = g * band + low;
                // The raw band output peaks at Resonance, so multiplying by damping, its inverse,
                // brings that peak to 1.
                sample = Kind switch
                {
                    FilterKind.Low => low,
                    FilterKind.Band => band * damping,
                    _ => high,
                };
            }
        }
    }
}
