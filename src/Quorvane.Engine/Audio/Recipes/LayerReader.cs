/*
 * Turns one line into the notes it plays, for a recipe or for an instrument's layers. Read picks
 * the voice first, then takes the options that any voice shares, and only then rejects the
 * leftovers, so a new option must be read before that check. The loop then spreads the line into
 * notes that share a voice and a hold.
 */
using Quorvane.Engine.Audio.Synthesis;

namespace Quorvane.Engine.Audio.Recipes;

/// <summary>Reads a line that plays a waveform or an instrument at one or more pitches.</summary>
internal static class LayerReader
{
    private const float Moment = 0.001f;

    public static List<Note> Read(RecipeLine line, Orchestra orchestra)
    {
        // Enum.TryParse accepts numbers too, so without the letter test a keyword such as "1"
        // would pass as a waveform. A waveform's name wins over an instrument's.
        IVoice voice =
            char.IsLetter(line.Keyword[0]) && Enum.TryParse(line.Keyword, ignoreCase: true, out Waveform waveform)
                ? ReadTone(line, waveform)
                : orchestra.Find(line.Keyword, line);
        var pitches = line.Arguments.Select(line.ParseSweep).DefaultIfEmpty(Sweep.One).ToArray();
        var first = new Note(voice, Sweep.One)
        {
            Start = line.Number("at") ?? 0,
            Hold = line.Number("for", Moment),
            Gain = line.Number("gain") ?? 1,
            Pan = line.Number("pan", -1, 1) ?? 0,
        };
        // Two pitches with times=3 make six notes, which cycle through the pitches; times=2.9
        // counts as 2.
        var count = pitches.Length * (int)(line.Number("times", 1) ?? 1);
        var step = line.Number("step") ?? 0;
        var fade = line.Number("fade", 0, 2) ?? 1;
        var scatter = line.Number("scatter", 0, 24) ?? 0;
        line.RejectUnreadOptions();

        var dice = new WhiteNoise(count + (int)pitches[0].From);
        // Timing and pan stop loosening at a scatter of 1, while pitch follows the whole of it.
        var looseness = MathF.Min(scatter, 1);
        List<Note> notes = [];
        for (var i = 0; i < count; i++)
        {
            // A draw of 1 at scatter=12 doubles the pitch, and fade=0.5 scales the gains by 1,
            // 0.5, 0.25. The floor of 0 keeps the first note from starting before the line does.
            notes.Add(
                first with
                {
                    Pitch = pitches[i % pitches.Length] * new Sweep(float.Exp2(scatter * dice.Next() / 12)),
                    Start = first.Start + step * MathF.Max(0, i + 0.45f * looseness * dice.Next()),
                    Gain = first.Gain * MathF.Pow(fade, i),
                    Pan = first.Pan + 0.6f * looseness * dice.Next(),
                }
            );
        }

        return notes;
    }

    private static Tone ReadTone(RecipeLine line, Waveform waveform) =>
        new()
        {
            Waveform = waveform,
            Envelope = new Envelope(
                line.Number("attack") ?? 0.002f,
                line.Number("decay", Moment),
                line.Number("sustain", 0, 1) ?? 0,
                line.Number("release", Moment),
                line.Number("swell", 0, 1)
            ),
            Filters = [.. ReadFilters(line)],
            Vowel = line.Option("vowel") is { } name
                ? Vowel.Named(name) ?? throw line.Error($"'{name}' is not ah, oh, oo or ee")
                : null,
            Glide = line.Number("glide", Moment),
            Vibrato = line.Wobble("vibrato"),
            Tremolo = line.Wobble("tremolo"),
            Fm = line.Wobble("fm"),
            Drive = line.Number("drive") ?? 0,
            Chorus = line.Number("chorus") ?? 0,
        };

    /// <summary>
    /// Runs only as it is enumerated, so ReadTone spreads it into a list at once, before unread
    /// options are rejected.
    /// </summary>
    private static IEnumerable<Filter> ReadFilters(RecipeLine line)
    {
        var resonance = line.Number("q", 0.3f) ?? 0.8f;
        foreach (var kind in Enum.GetValues<FilterKind>())
        {
            // "x2>x4" gives a sweep from 2 to 4 with the last flag set; only the first character
            // decides the flag.
            if (line.Option(kind.ToString().ToLowerInvariant()) is { } cutoff)
                yield return new Filter(kind, line.ParseSweep(cutoff.Replace("x", "")), resonance, cutoff is ['x', ..]);
        }
    }
}
