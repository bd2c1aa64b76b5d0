using System.Globalization;

namespace Quorvane.Engine.Audio.Measuring;

/// <summary>
/// Judges the whole game as the player hears it from screen to screen: no scene much louder than the lobby, the limiters
/// nearly idle in every one of them and idle for any sound alone, and the battle music under the fight's effects by as
/// much as the ear keeps it there, heard but never in the way.
/// </summary>
public static class SceneCheck
{
    /// <summary>A sound alone may lose at most this much to the limiters, in dB: less is not heard.</summary>
    public const double MostCutAlone = 0.5;

    /// <summary>The median of how far the battle music lies under the effects while they sound, in LU.</summary>
    public const double MusicUnderEffectsAtLeast = 5;

    /// <inheritdoc cref="MusicUnderEffectsAtLeast"/>
    public const double MusicUnderEffectsAtMost = 8;

    /// <summary>
    /// How far the music lies under the effects in each 400 ms in which the effects are heard, both played on their own
    /// through the mixer as the fight plays them together.
    /// </summary>
    public static IEnumerable<double> MusicUnderEffects(Take music, Take effects)
    {
        var heard = LoudnessMeter.Momentary(effects.Samples, Mixer.SampleRate);
        var under = LoudnessMeter.Momentary(music.Samples, Mixer.SampleRate);
        var gate = LoudnessMeter.RelativeGateOf(heard);
        for (var block = 0; block < Math.Min(heard.Length, under.Length); block++)
        {
            if (heard[block] > gate && under[block] > LoudnessMeter.AbsoluteGate)
                yield return heard[block] - under[block];
        }
    }

    /// <param name="scenes">Each scene as it played, with the loudness of the lobby that it is weighed against.</param>
    /// <param name="cutsAlone">How many dB the limiters took from each sound played alone, by its name.</param>
    /// <param name="musicUnderEffects">The blocks of <see cref="MusicUnderEffects"/> of every fight.</param>
    public static SceneFindings Judge(
        IReadOnlyList<SceneTake> scenes,
        IReadOnlyDictionary<string, double> cutsAlone,
        IReadOnlyList<double> musicUnderEffects
    )
    {
        List<string> problems = [];
        var judged = scenes
            .Select(scene => FightCheck.Judge(scene.Take, scene.LobbyLufs, scene.Name, mayBeQuieter: !scene.IsDuel))
            .ToList();
        problems.AddRange(judged.SelectMany(findings => findings.Problems));
        if (scenes.Count == 0)
            problems.Add("No scene was played.");

        var cut = cutsAlone
            .Where(pair => pair.Value > MostCutAlone)
            .OrderBy(pair => pair.Key, StringComparer.Ordinal)
            .ToList();
        problems.AddRange(
            cut.Select(pair =>
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"The limiters cut {pair.Key} by {pair.Value:0.00} dB when it plays alone, more than {MostCutAlone} dB."
                )
            )
        );

        var under = Median(musicUnderEffects);
        if (!(under >= MusicUnderEffectsAtLeast && under <= MusicUnderEffectsAtMost))
            problems.Add(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"The battle music lies a median {under:0.0} LU under the effects, not {MusicUnderEffectsAtLeast} to {MusicUnderEffectsAtMost} LU."
                )
            );

        return new SceneFindings(
            [.. problems],
            judged,
            judged
                .Where((_, i) => scenes[i].IsDuel)
                .Select(findings => findings.FightOverLobbyLu)
                .DefaultIfEmpty(0)
                .Max(),
            judged.Select(findings => findings.FightOverLobbyLu).DefaultIfEmpty(0).Max(),
            judged.Select(findings => findings.LimitedPct).DefaultIfEmpty(0).Max(),
            cut.Count,
            double.IsNaN(under) ? 0 : Math.Round(under, 1)
        );
    }

    private static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1
            ? sorted[sorted.Count / 2]
            : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}

/// <summary>A stretch of the game as it played through the mixer.</summary>
/// <param name="LobbyLufs">The integrated loudness of the lobby music that it is weighed against.</param>
/// <param name="IsDuel">A duel must also be no quieter than its lobby.</param>
public sealed record SceneTake(string Name, Take Take, double LobbyLufs, bool IsDuel = false);

/// <param name="Scenes">What each scene measured, in the order given.</param>
/// <param name="DuelOverLobbyLu">The loudest duel's integrated loudness less its lobby music's.</param>
/// <param name="LoudestSceneOverLobbyLu">The loudest scene's integrated loudness less its lobby music's.</param>
/// <param name="LimitedPct">The most of any scene that the limiters cut by more than 1 dB, in percent.</param>
/// <param name="CutAlone">How many sounds the limiters cut by more than <see cref="SceneCheck.MostCutAlone"/> dB alone.</param>
/// <param name="BattleMusicUnderEffectsLu">The median of how far the battle music lies under the effects.</param>
public sealed record SceneFindings(
    string[] Problems,
    IReadOnlyList<FightFindings> Scenes,
    double DuelOverLobbyLu,
    double LoudestSceneOverLobbyLu,
    double LimitedPct,
    int CutAlone,
    double BattleMusicUnderEffectsLu
);
