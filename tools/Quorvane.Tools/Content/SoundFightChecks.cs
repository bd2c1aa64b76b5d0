/*
 * Plays one seeded fight over each duel music that MixTargets pairs with a lobby music, and judges
 * the result against that lobby played alone. The camps run in parallel and share the same drawn
 * schedule, so they differ in their music and lobby, not in their effects.
 */
using Quorvane.Engine.Audio.Measuring;

namespace Quorvane.Tools.Content;

/// <summary>
/// A seeded three-minute duel in each camp, played through the game's own mixer, is about as loud as that camp's lobby
/// and seldom limited.
/// </summary>
internal static class SoundFightChecks
{
    private const int Seed = 45;

    [ContentCheck]
    private static ContentFindings Fight()
    {
        var targets = MixTargets.Read(Runtime.Current.Options.ContentFolder);
        var schedule = SoundFightSchedule.Draw(Seed);
        var camps = targets
            .NoQuieterThan.AsParallel()
            .Select(pair =>
                FightCheck.Judge(
                    Duel(pair.Key, schedule),
                    Rehearsal.LoudnessAlone(Clip(pair.Value)),
                    $"{pair.Key}'s duel"
                )
            )
            .ToList();
        // Max below needs at least one camp, so an empty list of pairs ends here as a problem of
        // its own.
        if (camps.Count == 0)
            return new ContentFindings([$"{MixTargets.FileName} names no duel music to weigh against a lobby."], []);

        // The figures are those of the worst camp, and the two may come from different camps.
        return new ContentFindings(
            [.. camps.SelectMany(camp => camp.Problems)],
            new()
            {
                ["fightOverLobbyLu"] = camps.Max(camp => camp.FightOverLobbyLu),
                ["limitedPct"] = camps.Max(camp => camp.LimitedPct),
            }
        );
    }

    private static Take Duel(string music, IReadOnlyList<(double At, string Sound)> schedule) =>
        Rehearsal.Play(
            [new Cue(0, Clip(music), Loop: true), .. schedule.Select(cue => new Cue(cue.At, Clip(cue.Sound)))],
            SoundFightSchedule.Seconds,
            Seed
        );

    private static SoundClip Clip(string name) => Resources.Require<SoundClip>($"Sounds/{name}");
}
