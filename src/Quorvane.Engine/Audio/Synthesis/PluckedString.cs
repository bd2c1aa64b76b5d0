namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>A string as a wave that circles a delay line and loses its highs on every turn.</summary>
internal sealed class PluckedString
{
    private readonly float[] line;
    private readonly float tuning;
    private int index;
    private float lastSample;
    private float lastDamped;
    private float lastTuned;

    public PluckedString(float hertz, WhiteNoise noise)
    {
        // Damping delays by half a sample; an all-pass makes up the fraction that whole samples cannot.
        var period = Mixer.SampleRate / Math.Clamp(hertz, 20, 8000) - 0.5f;
        line = new float[(int)(period - 0.1f)];
        var fraction = period - line.Length;
        tuning = (1 - fraction) / (1 + fraction);

        // The string starts as a triangle, pulled a fifth of the way along, with a little grit from the finger.
        for (var i = 0; i < line.Length; i++)
        {
            var along = (float)i / line.Length;
            line[i] = MathF.Min(along / 0.2f, (1 - along) / 0.8f) + 0.22f * noise.Next();
        }

        var mean = line.Average();
        foreach (ref var sample in line.AsSpan())
            sample -= mean;
    }

    public void Fill(Span<float> block)
    {
        foreach (ref var sample in block)
        {
            sample = line[index];
            var damped = (sample + lastSample) / 2;
            lastTuned = tuning * (damped - lastTuned) + lastDamped;
            (lastSample, lastDamped, line[index]) = (sample, damped, lastTuned);
            index = (index + 1) % line.Length;
        }
    }
}
