namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>One waveform through filters and an envelope: what every sound is built from.</summary>
internal sealed class Tone : IVoice
{
    /// <summary>Pitch, cutoff and loudness are worked out once for this many samples.</summary>
    public const int BlockSize = 24;

    public required Waveform Waveform { get; init; }
    public required Envelope Envelope { get; init; }
    public required IReadOnlyList<Filter> Filters { get; init; }
    public Vowel? Vowel { get; init; }

    /// <summary>Seconds that pitch and filter sweeps take; the whole tone when not given.</summary>
    public float? Glide { get; init; }

    /// <summary>Depth in cents.</summary>
    public Wobble Vibrato { get; init; }
    public Wobble Tremolo { get; init; }

    /// <summary>Ratio and depth of frequency modulation, which mellows as the tone dies, like struck metal.</summary>
    public Wobble Fm { get; init; }
    public float Drive { get; init; }

    /// <summary>Cents between three players spread from left to right; 0 is a single player.</summary>
    public float Chorus { get; init; }

    public float Duration(Note note) => Envelope.Duration(note.HoldOrDefault);

    public void Render(Note note, StereoBuffer output)
    {
        using var room = new ScratchBuffer<float>(StereoBuffer.FramesIn(Duration(note)));
        var samples = room.Span;
        var sides = Chorus > 0 ? 1 : 0;
        for (var seat = -sides; seat <= sides; seat++)
        {
            Oscillate(samples, note, seat);
            Colour(samples, note);
            Shape(samples, note.HoldOrDefault);
            output.Add(samples, note.Start, note.Gain / MathF.Sqrt(1 + 2 * sides), note.Pan + 0.6f * seat);
        }
    }

    private void Oscillate(Span<float> samples, Note note, int seat)
    {
        var seed = (int)(note.Pitch.From * note.Carrier.From * 7 + note.Start * 1000) + 31 * seat;
        var oscillator = new Oscillator(Waveform, seed, phase: (seat + 3) % 3 * 0.29f);
        var vibrato = Vibrato with { Rate = Vibrato.Rate * (1 + 0.11f * seat) };
        var duration = Duration(note);
        var carrier = Waveform == Waveform.Crackle ? Sweep.One : note.Carrier;
        for (var start = 0; start < samples.Length; start += BlockSize)
        {
            var time = (float)start / Mixer.SampleRate;
            var cents = Chorus * seat + vibrato.At(time) * MathF.Min(1, time * 5);
            var hertz = note.Pitch.At(time / (Glide ?? duration)) * carrier.At(time / duration);
            oscillator.Fill(
                samples.Slice(start, Math.Min(BlockSize, samples.Length - start)),
                hertz * float.Exp2(cents / 1200),
                Fm with
                {
                    Depth = Fm.Depth * MathF.Sqrt(Envelope.At(time, note.HoldOrDefault)),
                }
            );
        }
    }

    private void Colour(Span<float> samples, Note note)
    {
        foreach (var filter in Filters)
            filter.Apply(samples, note.Carrier, Glide ?? Duration(note));
        Vowel?.Apply(samples);
        Level(samples);
        if (Drive <= 0)
            return;
        foreach (ref var sample in samples)
            sample = MathF.Tanh(sample * (1 + Drive));
        Level(samples);
    }

    // Every tone is brought to one loudness, so that gains in a recipe compare whatever the filters took away.
    private static void Level(Span<float> samples)
    {
        float energy = 1e-12f;
        float peak = 1e-6f;
        foreach (var sample in samples)
        {
            energy += sample * sample;
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        var scale = MathF.Min(0.5f / MathF.Sqrt(energy / samples.Length), 1.8f / peak);
        foreach (ref var sample in samples)
            sample *= scale;
    }

    private void Shape(Span<float> samples, float hold)
    {
        var level = 0f;
        for (var start = 0; start < samples.Length; start += BlockSize)
        {
            var time = (float)(start + BlockSize) / Mixer.SampleRate;
            var target = Envelope.At(time, hold) * (1 + Tremolo.At(time)) / (1 + Tremolo.Depth);
            var slope = (target - level) / BlockSize;
            foreach (ref var sample in samples.Slice(start, Math.Min(BlockSize, samples.Length - start)))
                sample *= level += slope;
        }
    }
}
