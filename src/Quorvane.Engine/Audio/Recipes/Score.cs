/*
 * Collects chords bar by bar and named phrases, then turns each part line into timed notes against
 * them. ReadPart walks the steps that Steps lays over the chord bars, gives each its pitch and
 * loudness, and lets dashes lengthen earlier notes. Parts share the chords and phrases, so the
 * lines that add those must be read first.
 */
using Quorvane.Engine.Audio.Synthesis;

namespace Quorvane.Engine.Audio.Recipes;

/// <summary>The musical half of a recipe: chords, phrases and the parts that play them.</summary>
/// <remarks>The steps written in a bar share it evenly, so a bar can never come out too long or too short.</remarks>
internal sealed class Score(float secondsPerBar)
{
    private const float SoftHit = 0.45f;
    private const float OffBeat = 0.85f;

    private readonly List<Chord[]> chords = [];
    private readonly Dictionary<string, List<Bar>> phrases = [];

    public int BarCount => chords.Count;
    public float Length => BarCount * secondsPerBar;

    public void AddChords(RecipeLine line)
    {
        foreach (var bar in line.Bars)
            chords.Add([.. bar.Select(name => Chord.Parse(name) ?? throw line.Error($"'{name}' is not a chord"))]);
    }

    /// <summary>Starts a named phrase, or continues it.</summary>
    public void AddPhrase(RecipeLine line)
    {
        // A name already present keeps its list, so a later line appends its bars to it.
        phrases.TryAdd(line.Argument(0), []);
        phrases[line.Argument(0)].AddRange(BarsOf(line));
    }

    /// <summary>Plays the line's phrases or its own bars, over and over, through its range of bars.</summary>
    public List<Note> ReadPart(RecipeLine line, Orchestra orchestra)
    {
        var template = new Note(orchestra.Find(line.Argument(0), line), Sweep.One)
        {
            Gain = line.Number("gain") ?? 1,
            Pan = line.Number("pan", -1, 1) ?? 0,
        };
        var lowestKey = Pitch.ParseKey(line.Option("above") ?? "C3") ?? throw line.Error("'above' takes a note name");
        var shift = (int)(line.Number("shift", -36, 36) ?? 0);

        List<Note> notes = [];
        // First note of the latest step that was not a dash; dashes lengthen everything from here
        // on, even across a bar line.
        var heldFrom = 0;
        foreach (var step in Steps(line))
        {
            if (step.Text == "-")
            {
                for (var i = heldFrom; i < notes.Count; i++)
                    notes[i] = notes[i] with { Hold = notes[i].Hold + step.Seconds };
                continue;
            }

            // Set before any note is added, so a chord is held as a whole, and after a rest a dash
            // has nothing to lengthen.
            heldFrom = notes.Count;
            var note = template with { Start = step.Start, Hold = step.Seconds, Gain = template.Gain * step.Accent };
            if (step.Text is "x" or "o")
                notes.Add(note);
            else if (step.Text != ".")
                notes.AddRange(
                    Keys(step, lowestKey).Select(key => note with { Pitch = new(Pitch.Hertz(key + shift)) })
                );
        }

        return notes;
    }

    private static int[] Keys(Step step, int lowestKey) =>
        step.Text == "*" ? step.Chord.Voicing(lowestKey)
        : (Pitch.ParseKey(step.Text) ?? step.Chord.Degree(step.Text, lowestKey)) is { } key ? [key]
        : throw step.Line.Error($"'{step.Text}' is not a note, a chord degree or one of * x o - .");

    // Drum bars may be written without spaces: "x..ox.o."
    private static IEnumerable<Bar> BarsOf(RecipeLine line) =>
        line.Bars.Select(steps => new Bar(
            line,
            steps is [var hits] && hits.All("xo.".Contains) ? [.. hits.Select(char.ToString)] : steps
        ));

    private IEnumerable<Step> Steps(RecipeLine line)
    {
        List<Bar> pattern = [.. line.Arguments.Skip(1).SelectMany(name => Phrase(name, line)), .. BarsOf(line)];
        if (pattern.Count == 0 || chords.Count == 0)
            throw line.Error("a part needs bars or a phrase to play, and chords above it");

        // Bars count from 1 and the range includes its end: "3-4" gives first 2 and last 4, a lone
        // "3" gives 2 and 3.
        var range = line.Option("bars")?.Split('-').Select(bar => (int)line.ParseNumber(bar, 1, BarCount)).ToArray();
        var (first, last) = range is null ? (0, BarCount) : (range[0] - 1, range[^1]);
        for (var bar = first; bar < last; bar++)
        {
            // The pattern starts afresh at the range's first bar, not at the score's.
            var (source, steps) = pattern[(bar - first) % pattern.Count];
            var seconds = secondsPerBar / steps.Length;
            for (var i = 0; i < steps.Length; i++)
            {
                // Integer division spreads the bar's chords over its steps: with 2 chords and 8
                // steps, steps 0 to 3 take the first and 4 to 7 the second.
                var chord = chords[bar][i * chords[bar].Length / steps.Length];
                // A soft hit keeps its own level even on an odd step, where other steps drop to
                // the off-beat level.
                var accent =
                    steps[i] == "o" ? SoftHit
                    : i % 2 == 1 ? OffBeat
                    : 1;
                yield return new Step(source, steps[i], bar * secondsPerBar + i * seconds, seconds, accent, chord);
            }
        }
    }

    private List<Bar> Phrase(string name, RecipeLine line) =>
        phrases.GetValueOrDefault(name) ?? throw line.Error($"there is no phrase '{name}' above");

    /// <summary>
    /// Carries the line it was written on, so a bad step in a phrase is reported there and not at
    /// the part playing it.
    /// </summary>
    private sealed record Bar(RecipeLine Line, string[] Steps);

    private sealed record Step(RecipeLine Line, string Text, float Start, float Seconds, float Accent, Chord Chord);
}
