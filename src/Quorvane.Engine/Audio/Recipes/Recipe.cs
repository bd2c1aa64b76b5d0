using Quorvane.Engine.Audio.Synthesis;

namespace Quorvane.Engine.Audio.Recipes;

/// <summary>A sound file once read: it knows its length at once and renders its samples on demand.</summary>
internal sealed class Recipe
{
    private const float EffectLevel = -6;
    private const float MusicLevel = -12;
    private const float LongestSeconds = 180;

    private readonly List<Note> notes = [];
    private readonly List<Func<IEffect>> effects = [];
    private Score? score;
    private float? length;
    private float? level;

    public Recipe(string file, string text, Orchestra orchestra)
    {
        foreach (var line in RecipeLine.Read(file, text))
        {
            Read(line, orchestra);
            line.RejectUnreadOptions();
        }

        if (notes.Count == 0)
            throw new RecipeException(file, 1, "the recipe plays nothing");
        Length =
            length
            ?? (Loops ? score?.Length : null)
            ?? notes.Max(note => note.End) + effects.Sum(create => create().Tail);
        if (Length > LongestSeconds)
            throw new RecipeException(file, 1, $"the sound lasts longer than {LongestSeconds} seconds");
    }

    public float Length { get; }
    public bool Loops { get; private set; }
    public bool IsMusic => score is not null;
    public float PeakDecibels => level ?? (IsMusic ? MusicLevel : EffectLevel);
    public Variation Variation { get; private set; }

    /// <summary>Its samples in the collected heap, for whoever measures or saves them.</summary>
    public short[] Render()
    {
        var samples = RenderForDevice();
        try
        {
            return samples.Span.ToArray();
        }
        finally
        {
            samples.Free();
        }
    }

    /// <summary>The same samples as <see cref="Render"/>, kept outside the collected heap for a device to play.</summary>
    public RenderedSamples RenderForDevice()
    {
        using var mix = Mix();
        // An effect is held to its true peak, which a converter may reach between samples; music keeps its plain peak.
        return mix.ToSamples(PeakDecibels, truePeak: !IsMusic);
    }

    private IMix Mix()
    {
        // A score is long enough for its mix's room to count; an effect is held to a peak that only floats can tell.
        IMix mix = IsMusic ? new ScoreMix(Length, Loops) : new StereoBuffer(Length, Loops);
        try
        {
            // Music repeats a few notes many times over, so each is synthesised only once.
            foreach (var same in notes.GroupBy(note => note with { Start = 0, Gain = 1 }))
            {
                using var take = new StereoBuffer(same.Key.End);
                same.Key.Voice.Render(same.Key, take);
                foreach (var note in same)
                    mix.Add(take, note.Start, note.Gain);
            }

            foreach (var create in effects)
                mix.Apply(create());
            mix.Apply(new OffsetFilter());
            if (!Loops)
                mix.FadeOut(MathF.Min(Length / 8, 1));
            return mix;
        }
        catch
        {
            mix.Dispose();
            throw;
        }
    }

    private void Read(RecipeLine line, Orchestra orchestra)
    {
        switch (line.Keyword)
        {
            case "length":
                length = line.Argument(0, 0.01f, LongestSeconds);
                break;
            case "level":
                level = line.Argument(0, -60, 0);
                break;
            case "loop":
                Loops = true;
                break;
            case "vary":
                Variation = new Variation(line.Argument(0, 0, 200), line.Argument(1, 0, 6));
                break;
            case "reverb":
                var (wet, seconds) = (line.Argument(0, 0, 2), line.Argument(1, 0.1f, 10));
                effects.Add(() => new Reverb(wet, seconds));
                break;
            case "echo":
                var (delay, share) = (line.Argument(0, 0.005f, 2), line.Argument(1, 0.05f, 0.9f));
                effects.Add(() => new Echo(delay, share));
                break;
            case "tempo":
                score = new Score((line.Number("beats", 1, 12) ?? 4) * 60 / line.Argument(0, 20, 400));
                break;
            case "chords":
                ScoreFor(line).AddChords(line);
                break;
            case "phrase":
                ScoreFor(line).AddPhrase(line);
                break;
            case "part":
                notes.AddRange(ScoreFor(line).ReadPart(line, orchestra));
                break;
            default:
                notes.AddRange(LayerReader.Read(line, orchestra));
                break;
        }
    }

    private Score ScoreFor(RecipeLine line) => score ?? throw line.Error($"'{line.Keyword}' needs a 'tempo' above it");
}
