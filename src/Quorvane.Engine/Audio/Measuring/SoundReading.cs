namespace Quorvane.Engine.Audio.Measuring;

/// <summary>What a rendered sound measures: its loudness, its peak, where its energy lies and how it starts and ends.</summary>
/// <param name="PeakDecibels">The largest sample, in dBFS.</param>
/// <param name="ShareAbove2k">The share of its energy above 2 kHz, which small speakers keep when they lose the bass.</param>
/// <param name="ShareAbove10k">The share above 10 kHz, which is heard as hiss or sizzle when it is large.</param>
/// <param name="AttackSeconds">From its start until it first comes within 20 dB of its peak.</param>
/// <param name="SilentTailSeconds">How long it goes on after it has fallen 60 dB under its peak for good.</param>
/// <param name="TruePeakDecibels">The highest level between the samples too, in dBTP.</param>
/// <param name="Print">Its bands over its first 1.2 s, to tell it from other sounds.</param>
/// <param name="PresenceShare">The share of its energy from 2 to 5 kHz, where the ear is keenest and tires first.</param>
/// <param name="SmallSpeakerLoss">How many LU it loses through a 200 Hz high-pass, as a phone or laptop plays it.</param>
/// <param name="BodySeconds">From its start until its 50 ms level first comes within 6 dB of its loudest.</param>
public sealed record SoundReading(
    Loudness Loudness,
    double PeakDecibels,
    double ShareAbove2k,
    double ShareAbove10k,
    double AttackSeconds,
    double SilentTailSeconds,
    double TruePeakDecibels,
    SoundPrint Print,
    double PresenceShare,
    double SmallSpeakerLoss,
    double BodySeconds
)
{
    private const double SmallSpeakerHertz = 200;
    private const double BodyWindowSeconds = 0.05;
    private const double BodyDrop = 0.5;

    private const double AttackDrop = 0.1;
    private const double SilenceDrop = 0.001;

    /// <summary>Measures interleaved 16-bit stereo samples at the mixer's rate.</summary>
    public static SoundReading Of(short[] samples, bool loops = false)
    {
        var audio = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            audio[i] = samples[i] / (float)short.MaxValue;
        return Of(audio, Mixer.SampleRate, loops);
    }

    public static SoundReading Of(float[] interleaved, int sampleRate, bool loops = false)
    {
        var peak = 1e-9f;
        foreach (var sample in interleaved)
            peak = MathF.Max(peak, MathF.Abs(sample));

        var frames = interleaved.Length / 2;
        var attack = 0;
        while (attack < frames && Loudest(interleaved, attack) < peak * AttackDrop)
            attack++;
        var lastHeard = frames - 1;
        while (lastHeard > 0 && Loudest(interleaved, lastHeard) < peak * SilenceDrop)
            lastHeard--;

        var spectrum = Spectrum.Energy(interleaved);
        var loudness = LoudnessMeter.Measure(interleaved, sampleRate, loops);
        return new SoundReading(
            loudness,
            20 * Math.Log10(peak),
            Spectrum.ShareAbove(spectrum, 2000, sampleRate),
            Spectrum.ShareAbove(spectrum, 10_000, sampleRate),
            (double)attack / sampleRate,
            loops ? 0 : (double)(frames - 1 - lastHeard) / sampleRate,
            TruePeak.Decibels(interleaved),
            SoundPrint.Of(interleaved, sampleRate),
            Spectrum.ShareAbove(spectrum, 2000, sampleRate) - Spectrum.ShareAbove(spectrum, 5000, sampleRate),
            loudness.Integrated
                - LoudnessMeter.Measure(HighPassed(interleaved, sampleRate), sampleRate, loops).Integrated,
            BodyOnset(interleaved, sampleRate)
        );
    }

    private static float[] HighPassed(float[] interleaved, int sampleRate)
    {
        var k = Math.Tan(Math.PI * SmallSpeakerHertz / sampleRate);
        const double q = 0.7071;
        var a0 = 1 + k / q + k * k;
        Biquad Make() => new(1 / a0, -2 / a0, 1 / a0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        var (left, right) = (Make(), Make());
        var filtered = new float[interleaved.Length];
        for (var i = 0; i < interleaved.Length; i += 2)
            (filtered[i], filtered[i + 1]) = (
                (float)left.Process(interleaved[i]),
                (float)right.Process(interleaved[i + 1])
            );
        return filtered;
    }

    // The level of each 50 ms stretch, in steps of 5 ms; the body is the first that comes within 6 dB of the loudest.
    private static double BodyOnset(float[] interleaved, int sampleRate)
    {
        var (window, step) = ((int)(BodyWindowSeconds * sampleRate), (int)(0.005 * sampleRate));
        var frames = interleaved.Length / 2;
        List<double> levels = [];
        for (var start = 0; start == 0 || start + window <= frames; start += step)
        {
            var energy = 0.0;
            for (var frame = start; frame < Math.Min(frames, start + window); frame++)
                energy +=
                    interleaved[2 * frame] * interleaved[2 * frame]
                    + interleaved[2 * frame + 1] * interleaved[2 * frame + 1];
            levels.Add(energy);
        }

        var loudest = levels.Max();
        return (double)levels.FindIndex(level => level >= loudest * BodyDrop * BodyDrop) * step / sampleRate;
    }

    private static float Loudest(float[] interleaved, int frame) =>
        MathF.Max(MathF.Abs(interleaved[2 * frame]), MathF.Abs(interleaved[2 * frame + 1]));
}
