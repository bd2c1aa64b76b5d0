using Quorvane.Engine.Audio;
using Quorvane.Engine.Audio.Measuring;

namespace Quorvane.Engine.Tests.Audio;

/// <summary>A stretch of a duel played through the mixer, its buses and its limiters, as the game's content mixes it.</summary>
public sealed class FightTests : EngineTest
{
    private const double Seconds = 20;

    [Fact]
    public void A_duel_is_about_as_loud_as_the_lobby_and_the_limiter_stays_nearly_idle()
    {
        var findings = Judge(effectsGain: 1);

        Assert.Empty(findings.Problems);
        Assert.InRange(findings.FightOverLobbyLu, 0, FightCheck.LoudestOverLobby);
        Assert.InRange(findings.LimitedPct, 0, FightCheck.MostLimitedPercent);
    }

    [Fact]
    public void Effects_played_as_loud_as_before_the_mix_make_the_duel_too_loud_and_pump_the_limiter()
    {
        // The effects' bus brings them 8 dB down; without it they stand where every effect peaked near full scale.
        var findings = Judge(effectsGain: float.Exp10(8 / 20f));

        Assert.True(findings.FightOverLobbyLu > FightCheck.LoudestOverLobby);
        Assert.True(findings.LimitedPct > FightCheck.MostLimitedPercent);
        Assert.Equal(2, findings.Problems.Length);
    }

    [Fact]
    public void A_varied_sound_comes_out_a_little_different_each_time_within_its_bounds()
    {
        var variation = new Variation(60, 1);
        var rng = new SeededRng(3);
        var plays = Enumerable.Range(0, 200).Select(_ => variation.Draw(rng)).ToList();

        Assert.All(plays, play => Assert.InRange(play.Volume, float.Exp10(-1 / 20f), float.Exp10(1 / 20f)));
        Assert.All(plays, play => Assert.InRange(play.Pitch, float.Exp2(-60 / 1200f), float.Exp2(60 / 1200f)));
        Assert.True(plays.Distinct().Count() > 190);
        Assert.Equal((1, 1), new Variation().Draw(rng));
        Assert.Equal(new Variation(60, 1), Clip("Ingame_Player_Attack").Variation);
    }

    // Two archers trading a shot a second, about half of them striking, over the duel's music.
    private FightFindings Judge(float effectsGain)
    {
        List<Cue> cues = [new(0, Clip("BGM_PowerWar_Angel"), Loop: true)];
        for (var at = 0.3; at < Seconds - 1; at += 0.5)
        {
            cues.Add(new Cue(at, Clip("Ingame_Player_Attack"), effectsGain));
            cues.Add(new Cue(at, Clip("Ingame_Arrow"), effectsGain));
            if ((int)(at * 2) % 2 == 0)
                cues.Add(new Cue(at + 0.8, Clip("Ingame_Player_Hit"), effectsGain));
        }

        return FightCheck.Judge(Rehearsal.Play(cues, Seconds), Rehearsal.LoudnessAlone(Clip("BGM_Lobby_Angel")));
    }

    private static SoundClip Clip(string name) => Resources.Require<SoundClip>($"Sounds/{name}");
}
