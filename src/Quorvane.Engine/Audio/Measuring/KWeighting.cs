namespace Quorvane.Engine.Audio.Measuring;

/// <summary>The ear's weighting of loudness: a shelf of +4 dB over about 1.7 kHz, then a high-pass at 38 Hz.</summary>
internal struct KWeighting
{
    private Biquad shelf;
    private Biquad highPass;

    /// <summary>Both stages worked out for a sample rate from their analogue prototypes.</summary>
    public static KWeighting For(int sampleRate)
    {
        var k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        const double q = 0.7071752369554196;
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        var shelf = new Biquad(
            (vh + vb * k / q + k * k) / a0,
            2 * (k * k - vh) / a0,
            (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0,
            (1 - k / q + k * k) / a0
        );

        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        const double hq = 0.5003270373238773;
        a0 = 1 + k / hq + k * k;
        var highPass = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / hq + k * k) / a0);
        return new KWeighting { shelf = shelf, highPass = highPass };
    }

    public double Process(double sample) => highPass.Process(shelf.Process(sample));
}
