using System.Globalization;
using Quorvane.Engine.Audio.Measuring;

namespace Quorvane.Tools.Content;

/// <summary>
/// Every scene of the game, seeded and played through the game's own mixer, is about as loud as the lobby and seldom
/// limited: the lobby as a player browses it, a hunt, a three-minute duel in each camp, the boss fight, the result screen
/// and the rank panel. No sound is cut when it plays alone, and the duels' music lies under their effects where the ear
/// keeps it.
/// </summary>
internal static class SoundSceneChecks
{
    private const int Seed = 45;
    private const string Lobby = "BGM_Lobby_Angel";
    private const double LobbySeconds = 60;
    private const double HuntSeconds = 120;
    private const double BossSeconds = 120;
    private const double ResultSeconds = 11;
    private const double RankPanelSeconds = 6;

    [ContentCheck]
    private static ContentFindings Scenes()
    {
        var targets = MixTargets.Read(Runtime.Current.Options.ContentFolder);
        if (targets.NoQuieterThan.Count == 0)
            return new ContentFindings([$"{MixTargets.FileName} names no duel music to weigh against a lobby."], []);

        var duels = targets.NoQuieterThan.Select(pair => new Scene(
            $"{pair.Key}'s duel",
            pair.Key,
            pair.Value,
            SoundFightSchedule.Draw(Seed),
            SoundFightSchedule.Seconds,
            IsDuel: true
        ));
        Scene[] scenes =
        [
            new("the lobby", Lobby, Lobby, SoundScreenSchedule.Lobby(Seed, LobbySeconds), LobbySeconds),
            new("the hunt", "BGM_Hunt_0", Lobby, SoundFightSchedule.DrawHunt(Seed, HuntSeconds), HuntSeconds),
            .. duels,
            new(
                "the boss fight",
                "BGM_Boss_Hestia",
                Lobby,
                SoundFightSchedule.DrawBoss(Seed, BossSeconds),
                BossSeconds
            ),
            new("the result screen", null, Lobby, SoundScreenSchedule.Result(), ResultSeconds),
            new("the rank panel", null, Lobby, SoundScreenSchedule.RankPanel(), RankPanelSeconds),
        ];

        var lobbies = scenes
            .Select(scene => scene.Lobby)
            .Distinct()
            .AsParallel()
            .ToDictionary(name => name, name => Rehearsal.LoudnessAlone(Clip(name)));
        var takes = scenes
            .AsParallel()
            .AsOrdered()
            .Select(scene => new SceneTake(
                scene.Name,
                Play(scene, music: true, effects: true),
                lobbies[scene.Lobby],
                scene.IsDuel
            ))
            .ToList();
        var under = scenes
            .Where(scene => scene.IsDuel)
            .AsParallel()
            .SelectMany(scene =>
                SceneCheck.MusicUnderEffects(
                    Play(scene, music: true, effects: false),
                    Play(scene, music: false, effects: true)
                )
            )
            .ToList();
        var cuts = Resources
            .LoadAll<SoundClip>("Sounds")
            .AsParallel()
            .ToDictionary(clip => clip.Name, Rehearsal.CutAlone);

        var findings = SceneCheck.Judge(takes, cuts, under);
        foreach (var (scene, measured) in takes.Zip(findings.Scenes))
            Report.Progress(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{scene.Name}: {measured.FightOverLobbyLu:0.0} LU over the lobby, {measured.LimitedPct:0.00} % limited"
                )
            );
        return new ContentFindings(
            findings.Problems,
            new()
            {
                ["fightOverLobbyLu"] = findings.DuelOverLobbyLu,
                ["loudestSceneOverLobbyLu"] = findings.LoudestSceneOverLobbyLu,
                ["limitedPct"] = findings.LimitedPct,
                ["cutAlone"] = findings.CutAlone,
                ["battleMusicUnderEffectsLu"] = findings.BattleMusicUnderEffectsLu,
            }
        );
    }

    private static Take Play(Scene scene, bool music, bool effects) =>
        Rehearsal.Play(
            [
                .. music && scene.Music is { } loop ? [new Cue(0, Clip(loop), Loop: true)] : Array.Empty<Cue>(),
                .. effects ? scene.Cues.Select(cue => new Cue(cue.At, Clip(cue.Sound))) : [],
            ],
            scene.Seconds,
            Seed
        );

    private static SoundClip Clip(string name) => Resources.Require<SoundClip>($"Sounds/{name}");

    /// <param name="Music">What loops under the scene, if anything does.</param>
    /// <param name="Lobby">The lobby music that the scene is weighed against.</param>
    private sealed record Scene(
        string Name,
        string? Music,
        string Lobby,
        IReadOnlyList<(double At, string Sound)> Cues,
        double Seconds,
        bool IsDuel = false
    );
}
