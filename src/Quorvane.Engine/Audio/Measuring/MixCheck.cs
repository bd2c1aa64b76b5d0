using System.Globalization;

namespace Quorvane.Engine.Audio.Measuring;

/// <summary>Measures every sound against its kind's target, and the kinds against each other.</summary>
public static class MixCheck
{
    /// <summary>Shots and hits must cut through the music by this much.</summary>
    public const double FeedbackMargin = 3;

    /// <summary>Sounds of one kind lie within this many LU of each other.</summary>
    public const double WidestSpread = 6;

    /// <summary>Renders every sound of the game as it plays them, and measures them against content/sounds/mix.json.</summary>
    public static MixFindings RunOnContent()
    {
        var readings = Resources
            .LoadAll<SoundClip>("Sounds")
            .AsParallel()
            .ToDictionary(clip => clip.Name, clip => SoundReading.Of(clip.Render(), clip.IsSeamless));
        return Run(MixTargets.Read(Runtime.Current.Options.ContentFolder), readings);
    }

    /// <summary>The problems found, and the figures that say how well the sounds are mixed.</summary>
    public static MixFindings Run(MixTargets targets, IReadOnlyDictionary<string, SoundReading> readings)
    {
        List<string> problems = [];
        Dictionary<string, List<(string Name, SoundReading Reading)>> byKind = [];
        foreach (var (name, reading) in readings.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            if (targets.KindOf(name) is not { } kindName)
            {
                problems.Add($"{name}.sound belongs to no kind in {MixTargets.FileName}.");
                continue;
            }

            var kind = targets.Kinds[kindName];
            if (!byKind.TryGetValue(kindName, out var members))
                byKind[kindName] = members = [];
            members.Add((name, reading));
            problems.AddRange(Faults(name, reading, kindName, kind, targets.Effects));
        }

        foreach (var (kindName, kind) in targets.Kinds)
        {
            foreach (
                var pattern in kind.Sounds.Where(pattern =>
                    !readings.Keys.Any(name => MixTargets.Matches(pattern, name))
                )
            )
                problems.Add($"The kind {kindName} names \"{pattern}\", which is no sound.");
        }

        foreach (var (louder, quieter) in targets.NoQuieterThan)
        {
            if (readings.TryGetValue(louder, out var a) && readings.TryGetValue(quieter, out var b))
            {
                if (a.Loudness.Integrated < b.Loudness.Integrated)
                    problems.Add(
                        $"{louder} is {Lu(b.Loudness.Integrated - a.Loudness.Integrated)} quieter than {quieter}."
                    );
            }
            else
                problems.Add($"{MixTargets.FileName} compares {louder} with {quieter}, but one of them is no sound.");
        }

        var spread = byKind
            .Values.Select(members => Spread(members.Select(m => m.Reading.Loudness.MomentaryMax)))
            .DefaultIfEmpty(0)
            .Max();
        var music = byKind.GetValueOrDefault(targets.BattleMusic) ?? [];
        var feedback = targets.Feedback.SelectMany(kind => byKind.GetValueOrDefault(kind) ?? []).ToList();
        var over =
            music.Count > 0 && feedback.Count > 0
                ? feedback.Min(m => m.Reading.Loudness.MomentaryMax) - music.Max(m => m.Reading.Loudness.MomentaryMax)
                : double.NaN;
        if (!(over >= FeedbackMargin))
            problems.Add($"The quietest shot or hit stands only {Lu(over)} over the battle music's loudest moment.");
        if (spread > WidestSpread)
            problems.Add($"The loudest moments of one kind spread over {Lu(spread)}.");

        return new MixFindings([.. problems], Math.Round(spread, 1), double.IsNaN(over) ? 0 : Math.Round(over, 1));
    }

    private static IEnumerable<string> Faults(
        string name,
        SoundReading reading,
        string kindName,
        SoundKind kind,
        EffectRules rules
    )
    {
        var heard = kind.Measure(reading.Loudness);
        if (Math.Abs(heard - kind.Target) > kind.Within)
            yield return $"{name} is mixed at {Lufs(heard)}, not within {kind.Within} LU of the {kindName} target of {Lufs(kind.Target)}.";
        if (kind.IsMusic)
            yield break;

        if (reading.PeakDecibels > rules.PeakAtMost)
            yield return $"{name} peaks at {Db(reading.PeakDecibels)}, over {Db(rules.PeakAtMost)}.";
        if (reading.ShareAbove2k < rules.Above2kAtLeast)
            yield return $"{name} has only {Share(reading.ShareAbove2k)} of its energy above 2 kHz, and small speakers lose the rest.";
        if (reading.ShareAbove10k > rules.Above10kAtMost)
            yield return $"{name} is harsh: {Share(reading.ShareAbove10k)} of its energy lies above 10 kHz.";
        if (kind.QuickStart && reading.AttackSeconds > rules.AttackAtMost)
            yield return $"{name} answers late: it takes {Ms(reading.AttackSeconds)} to come within 20 dB of its peak.";
        if (reading.SilentTailSeconds > rules.SilentTailAtMost)
            yield return $"{name} ends in {Ms(reading.SilentTailSeconds)} of silence.";
    }

    private static double Spread(IEnumerable<double> values)
    {
        var list = values.ToList();
        return list.Count == 0 ? 0 : list.Max() - list.Min();
    }

    private static string Lu(double value) => string.Create(CultureInfo.InvariantCulture, $"{value:0.0} LU");

    private static string Lufs(double value) => string.Create(CultureInfo.InvariantCulture, $"{value:0.0} LUFS");

    private static string Db(double value) => string.Create(CultureInfo.InvariantCulture, $"{value:0.0} dBFS");

    private static string Share(double value) => string.Create(CultureInfo.InvariantCulture, $"{value * 100:0.0} %");

    private static string Ms(double seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds * 1000:0} ms");
}

/// <param name="LoudnessSpreadLu">The widest spread of loudest moments within one kind.</param>
/// <param name="FeedbackOverMusicLu">How far the quietest shot or hit stands over the battle music's loudest moment.</param>
public sealed record MixFindings(string[] Problems, double LoudnessSpreadLu, double FeedbackOverMusicLu);
