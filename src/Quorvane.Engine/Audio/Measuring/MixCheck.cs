using System.Globalization;

namespace Quorvane.Engine.Audio.Measuring;

/// <summary>Measures every sound against its kind's target, and the kinds against each other.</summary>
public static class MixCheck
{
    /// <summary>Shots and hits must cut through the music by this much.</summary>
    public const double FeedbackMargin = 3;

    /// <summary>Sounds of one kind lie within this many LU of each other.</summary>
    public const double WidestSpread = 6;

    /// <summary>
    /// The sounds that must be told apart lie at least this far from each other, against the median distance of any
    /// two effects.
    /// </summary>
    public const double ClosestDistinct = 0.5;

    /// <summary>Renders every sound of the game as it plays them, and measures them against content/sounds/mix.json.</summary>
    public static MixFindings RunOnContent() => Run(MixTargets.Read(Runtime.Current.Options.ContentFolder), ReadAll());

    /// <summary>Every sound of the game, rendered as it plays them and measured, by its name.</summary>
    public static Dictionary<string, SoundReading> ReadAll() =>
        Resources
            .LoadAll<SoundClip>("Sounds")
            .AsParallel()
            .ToDictionary(clip => clip.Name, clip => SoundReading.Of(clip.Render(), clip.IsSeamless));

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

        foreach (
            var (duel, lobby) in targets.NoQuieterThan.Where(pair =>
                !readings.ContainsKey(pair.Key) || !readings.ContainsKey(pair.Value)
            )
        )
            problems.Add($"{MixTargets.FileName} weighs {duel} against {lobby}, but one of them is no sound.");

        var spread = byKind
            .Values.Select(members => Spread(members.Select(m => m.Reading.Loudness.MomentaryMax)))
            .DefaultIfEmpty(0)
            .Max();
        // Both as the fight plays them, through their buses.
        var music = byKind.GetValueOrDefault(targets.BattleMusic) ?? [];
        var musicBus = targets.Kinds.ContainsKey(targets.BattleMusic)
            ? targets.DecibelsOf(targets.BusOfKind(targets.BattleMusic))
            : 0;
        var feedback = targets
            .Feedback.SelectMany(kind =>
                (byKind.GetValueOrDefault(kind) ?? []).Select(m =>
                    m.Reading.Loudness.MomentaryMax + targets.DecibelsOf(targets.BusOfKind(kind))
                )
            )
            .ToList();
        var over =
            music.Count > 0 && feedback.Count > 0
                ? feedback.Min() - music.Max(m => m.Reading.Loudness.MomentaryMax) - musicBus
                : double.NaN;
        if (!(over >= FeedbackMargin))
            problems.Add($"The quietest shot or hit stands only {Lu(over)} over the battle music's loudest moment.");
        if (spread > WidestSpread)
            problems.Add($"The loudest moments of one kind spread over {Lu(spread)}.");

        var effects = byKind.Where(pair => !targets.Kinds[pair.Key].IsMusic).SelectMany(pair => pair.Value).ToList();
        var truePeak = effects.Select(m => m.Reading.TruePeakDecibels).DefaultIfEmpty(double.NegativeInfinity).Max();
        var (closest, pair) = NearestDistinct(targets, readings, effects.Select(m => m.Reading).ToList(), problems);
        if (closest < ClosestDistinct)
            problems.Add(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{pair} sound alike: {closest:0.00} of the usual distance between two effects, under {ClosestDistinct}."
                )
            );

        return new MixFindings(
            [.. problems],
            Math.Round(spread, 1),
            double.IsNaN(over) ? 0 : Math.Round(over, 1),
            Math.Round(truePeak, 2),
            Math.Round(closest, 2)
        );
    }

    /// <summary>The median distance between any two effects, by which the distance of two sounds is judged.</summary>
    public static double UsualDistance(IReadOnlyList<SoundReading> effects)
    {
        var all = new List<double>();
        for (var a = 0; a < effects.Count; a++)
        {
            for (var b = a + 1; b < effects.Count; b++)
                all.Add(effects[a].Print.Distance(effects[b].Print));
        }

        all.Sort();
        return all.Count > 0 ? all[all.Count / 2] : 1;
    }

    /// <summary>The effects among the readings: every sound of a kind that is not music.</summary>
    public static List<SoundReading> Effects(MixTargets targets, IReadOnlyDictionary<string, SoundReading> readings) =>
        [
            .. readings
                .Where(pair => targets.KindOf(pair.Key) is { } kind && !targets.Kinds[kind].IsMusic)
                .Select(pair => pair.Value),
        ];

    // The nearest two of the sounds that must be told apart, by their distance over the median of all effect pairs.
    private static (double Distance, string Pair) NearestDistinct(
        MixTargets targets,
        IReadOnlyDictionary<string, SoundReading> readings,
        List<SoundReading> effects,
        List<string> problems
    )
    {
        var median = UsualDistance(effects);
        var (closest, pair) = (double.PositiveInfinity, "");
        var named = targets.Distinct.Where(readings.ContainsKey).ToList();
        problems.AddRange(
            targets
                .Distinct.Except(named)
                .Select(name => $"{MixTargets.FileName} tells {name} apart, but it is no sound.")
        );
        // The shot and the hit are what a player hears most and must never take for each other.
        problems.AddRange(
            targets
                .Feedback.Where(kind => !named.Any(name => targets.KindOf(name) == kind))
                .Select(kind => $"{MixTargets.FileName} tells none of the {kind} apart from the other sounds.")
        );
        for (var a = 0; a < named.Count; a++)
        {
            for (var b = a + 1; b < named.Count; b++)
            {
                var distance = readings[named[a]].Print.Distance(readings[named[b]].Print) / median;
                if (distance < closest)
                    (closest, pair) = (distance, $"{named[a]} and {named[b]}");
            }
        }

        return (double.IsInfinity(closest) ? 0 : closest, pair);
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

        if (reading.TruePeakDecibels > rules.PeakAtMost)
            yield return $"{name} peaks at {Db(reading.TruePeakDecibels)} between its samples, over {Db(rules.PeakAtMost)}.";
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
/// <param name="TruePeakDbtp">The highest true peak of any effect.</param>
/// <param name="ClosestDistinctPair">How near the two closest of the sounds that must be told apart lie.</param>
public sealed record MixFindings(
    string[] Problems,
    double LoudnessSpreadLu,
    double FeedbackOverMusicLu,
    double TruePeakDbtp,
    double ClosestDistinctPair
);
