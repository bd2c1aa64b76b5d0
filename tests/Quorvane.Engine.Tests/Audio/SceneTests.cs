using Quorvane.Engine.Audio;
using Quorvane.Engine.Audio.Measuring;

namespace Quorvane.Engine.Tests.Audio;

/// <summary>Stretches of the game around the fight, played through the mixer as the game's content mixes them.</summary>
public sealed class SceneTests : EngineTest
{
    // The rank counter's tick and the interface's bus as they were: the tick 6 dB and the bus 3 dB louder.
    private static readonly float OldTick = float.Exp10(9 / 20f);

    [Fact]
    public void The_rank_panel_sits_with_the_lobby_while_ticks_as_loud_as_before_are_too_loud_and_pump_the_limiter()
    {
        var lobby = Rehearsal.LoudnessAlone(Clip("BGM_Lobby_Angel"));

        var now = Judge([new SceneTake("the rank panel", RankPanel(tick: 1), lobby)]);
        var before = Judge([new SceneTake("the rank panel", RankPanel(tick: OldTick), lobby)]);

        Assert.Empty(now.Problems);
        Assert.InRange(now.LoudestSceneOverLobbyLu, -10, FightCheck.LoudestOverLobby);
        Assert.True(before.LoudestSceneOverLobbyLu > FightCheck.LoudestOverLobby);
        Assert.True(before.LimitedPct > 10);
        Assert.Equal(2, before.Problems.Length);
    }

    [Fact]
    public void A_sound_that_the_limiters_cut_when_it_plays_alone_is_named()
    {
        // Named as the lobby's music is, so that it plays on the music's bus, and set to full scale.
        var planted = SoundClip.Parse("BGM_Lobby_Planted", "sine 1000 for=.5\nlevel 0");
        var cuts = new Dictionary<string, double>
        {
            ["Ingame_UI_Rank_EmblemChange"] = Rehearsal.CutAlone(Clip("Ingame_UI_Rank_EmblemChange")),
            ["Ingame_UI_Rank_Count"] = Rehearsal.CutAlone(Clip("Ingame_UI_Rank_Count")),
            [planted.Name] = Rehearsal.CutAlone(planted),
        };

        var findings = SceneCheck.Judge([], cuts, [6]);

        Assert.Equal(1, findings.CutAlone);
        Assert.InRange(cuts[planted.Name], 0.8, 1);
        Assert.Contains(
            findings.Problems,
            problem => problem.StartsWith("The limiters cut BGM_Lobby_Planted by 0.", StringComparison.Ordinal)
        );
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(6, false)]
    [InlineData(-6, false)]
    public void The_battle_music_lies_under_the_effects_where_the_ear_keeps_it(float musicDecibels, bool heard)
    {
        var music = float.Exp10(musicDecibels / 20);
        var under = SceneCheck
            .MusicUnderEffects(
                Rehearsal.Play([new Cue(0, Clip("BGM_PowerWar_Angel"), music, Loop: true)], DuelSeconds),
                Rehearsal.Play(DuelEffects(), DuelSeconds)
            )
            .ToList();

        var findings = SceneCheck.Judge([], new Dictionary<string, double>(), under);

        Assert.Equal(
            heard,
            !findings.Problems.Any(problem => problem.StartsWith("The battle music", StringComparison.Ordinal))
        );
        Assert.Equal(
            heard,
            findings.BattleMusicUnderEffectsLu
                is >= SceneCheck.MusicUnderEffectsAtLeast
                    and <= SceneCheck.MusicUnderEffectsAtMost
        );
    }

    private const double DuelSeconds = 20;

    // Two archers trading a shot a second, about half of them striking.
    private static List<Cue> DuelEffects()
    {
        List<Cue> cues = [];
        for (var at = 0.3; at < DuelSeconds - 1; at += 0.5)
        {
            cues.Add(new Cue(at, Clip("Ingame_Player_Attack")));
            cues.Add(new Cue(at, Clip("Ingame_Arrow")));
            if ((int)(at * 2) % 2 == 0)
                cues.Add(new Cue(at + 0.8, Clip("Ingame_Player_Hit")));
        }

        return cues;
    }

    // The season's score counted for two seconds at the most ticks the game lets through, and the new emblem.
    private static Take RankPanel(float tick)
    {
        List<Cue> cues = [];
        for (var at = 1.0; at < 3; at += 0.1)
            cues.Add(new Cue(at, Clip("Ingame_UI_Rank_Count"), tick));
        cues.Add(new Cue(2, Clip("Ingame_UI_Rank_EmblemUp")));
        cues.Add(new Cue(3, Clip("Ingame_UI_Rank_EmblemChange")));
        cues.Add(new Cue(3.5, Clip("Ingame_UI_Rank_Result")));
        return Rehearsal.Play(cues, 6);
    }

    private static SceneFindings Judge(IReadOnlyList<SceneTake> scenes) =>
        SceneCheck.Judge(scenes, new Dictionary<string, double>(), [6]);

    private static SoundClip Clip(string name) => Resources.Require<SoundClip>($"Sounds/{name}");
}
