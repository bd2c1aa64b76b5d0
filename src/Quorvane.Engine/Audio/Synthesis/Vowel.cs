/*
 * Shapes a buzz into a vowel by summing one band-filtered copy per formant, in place.
 */
namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>The resonances of a mouth, which turn a buzz into a voice.</summary>
internal sealed class Vowel(params (float Hertz, float Gain)[] formants)
{
    public static Vowel? Named(string name) =>
        name switch
        {
            "ah" => new((760, 1), (1150, 0.6f), (2850, 0.22f)),
            "oh" => new((450, 1), (800, 0.5f), (2800, 0.08f)),
            "oo" => new((340, 1), (680, 0.25f), (2600, 0.04f)),
            "ee" => new((320, 1), (2100, 0.5f), (2950, 0.3f)),
            _ => null,
        };

    public void Apply(Span<float> samples)
    {
        // The samples are both input and output, so the buzz is kept aside and each formant
        // filters a fresh copy.
        using var buzzRoom = new ScratchBuffer<float>(samples.Length);
        using var bandRoom = new ScratchBuffer<float>(samples.Length);
        var buzz = buzzRoom.Span;
        var band = bandRoom.Span;
        samples.CopyTo(buzz);
        samples.Clear();
        foreach (var (hertz, gain) in formants)
        {
            buzz.CopyTo(band);
            // Sweep.One stands where Tone passes the note's carrier, so the formants stay put
            // whatever pitch is played.
            new Filter(FilterKind.Band, new Sweep(hertz), 3 + hertz / 400).Apply(band, Sweep.One, 1);
            for (var i = 0; i < band.Length; i++)
                samples[i] += band[i] * gain;
        }
    }
}
