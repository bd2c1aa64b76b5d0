/*
 * Drives the mixer, its sources and the sample cache without a sound device. The constructor makes
 * a counting cache and a mixer and sets it as the static Mixer.Output, which Dispose clears again.
 * Most tests start a source, pull frames through the Mix helper, which is what moves playback on,
 * and then judge peaks, amplitudes or the bytes that the cache holds. The tests on scenes and on
 * letting music go put a roomier mixer in Mixer.Output and let engine time pass with Run instead,
 * so they read Mixer.Output and not the mixer field.
 */
using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Tests.Audio;

public sealed class MixerTests : EngineTest, IDisposable
{
    private readonly Mixer mixer;
    private readonly SoundSource source;
    private readonly SoundClip tone;
    /// <summary>
    /// Goes up only in the delegate that CountingRenders hands to the cache, so a direct call to
    /// Render in a test leaves it alone.
    /// </summary>
    private int renders;

    public MixerTests()
    {
        source = Spawn(new SoundSource());
        tone = SoundClip.Parse("tone", "sine 500 for=1 attack=.1 release=.1\nlength 1\nloop");
        // Two and a half seconds hold two of the one-second clips used here but not three, so a
        // third one forces a drop.
        Mixer.Output = mixer = new Mixer(CountingRenders(budgetSeconds: 2.5f));
    }

    /// <summary>
    /// Implements the interface anew, so that a call through IDisposable clears the static output
    /// before the base class tears the engine down.
    /// </summary>
    void IDisposable.Dispose()
    {
        Mixer.Output = null;
        Dispose();
    }

    [Fact]
    public void Volume_mute_pause_and_stop_reach_the_mix_without_a_click()
    {
        (source.Clip, source.Loop) = (tone, true);
        // The tone rises and falls for a tenth of a second at its ends. After 1.5 s the loop
        // stands at 0.5 s, so the peak is taken on the level stretch, and the six changes, under
        // 0.2 s in all, end before the fall at 0.9 s.
        source.Play();
        Mix(1.5f);
        var full = Peak(Mix(0.1f));
        Assert.InRange(full, 0.2f, 0.51f);
        List<float> heard = [];

        (Action Change, float Share)[] changes =
        [
            (() => source.Volume = 0.5f, 0.5f),
            (() => source.Mute = true, 0),
            (() => source.Mute = false, 0.5f),
            (source.Pause, 0),
            (source.Resume, 0.5f),
            (source.Stop, 0),
        ];
        foreach (var (change, share) in changes)
        {
            change();
            // The change gets 20.5 ms to settle and the next 10 ms, five periods of the tone, must
            // have the new level. Both stretches are kept, because a click would lie in the first.
            heard.AddRange(Mix(0.0205f));
            var settled = Mix(0.01f);
            heard.AddRange(settled);
            Assert.Equal(full * share, Peak(settled), 0.02f);
        }

        // A sine of amplitude A at 500 Hz climbs by at most A * 2π * 500 / SampleRate from one
        // frame to the next. Skipping two samples compares a frame with the next one in the same
        // channel, and a tenth more is allowed for the ramps.
        var steepestOfTheTone = full * MathF.Tau * 500 / Mixer.SampleRate;
        Assert.InRange(heard.Zip(heard.Skip(2), (a, b) => MathF.Abs(a - b)).Max(), 0, steepestOfTheTone * 1.1f);
    }

    [Fact]
    public void One_shots_add_up_under_the_effects_limiter_and_end_by_themselves()
    {
        source.PlayOneShot(tone, 0.25f);
        var single = Peak(Mix(0.5f));
        // With the half second before it this makes 1.1 s, so the first shot is over and cannot
        // add to the next two.
        Mix(0.6f);

        source.PlayOneShot(tone, 0.25f);
        source.PlayOneShot(tone, 0.25f);
        // Two shots at a quarter of the volume stay under the limiter, so they add up to exactly
        // double.
        Assert.Equal(2 * single, Peak(Mix(0.5f)), 0.001f);

        for (var i = 0; i < 20; i++)
            source.PlayOneShot(tone);
        // Twenty shots at full volume would add up far past full scale, so a peak near 0.7 shows
        // the limiter at work. The stretch outlasts the one-second clip, and the silence after it
        // shows that a one-shot plays once even though the tone's recipe loops.
        Assert.InRange(Peak(Mix(1.01f)), 0.6f, 0.701f);
        Assert.Equal(0, Peak(Mix(0.1f)));
    }

    [Fact]
    public void A_storm_of_effects_is_limited_before_it_joins_the_music_which_keeps_its_level()
    {
        // Named as the lobby's music is, so that it plays on the music's bus.
        var music = SoundClip.Parse("BGM_Lobby_Hum", "sine 200 for=2\nlength 2\nloop\nlevel -14");
        var shot = SoundClip.Parse("shot", "sine 1000 for=1\nlength 1");
        (source.Clip, source.Loop) = (music, true);
        source.Play();
        Mix(0.5f);
        // Half a second holds 100 whole periods of the hum and 500 of the shot, so the shots
        // cancel out of the hum's measure.
        var alone = Amplitude(Mix(0.5f), 200);
        var limitedBefore = mixer.LimitedFrames;

        var effects = Spawn(new SoundSource());
        for (var i = 0; i < 20; i++)
            effects.PlayOneShot(shot);
        var stormed = Mix(0.5f);

        Assert.InRange(Peak(stormed), 0.8f, 0.901f);
        Assert.Equal(alone, Amplitude(stormed, 200), alone * 0.01f);
        // The counter runs on over the mixer's life, hence the difference: at least nine tenths of
        // the half second's frames were limited.
        Assert.InRange(mixer.LimitedFrames - limitedBefore, 0.9 * 0.5 * Mixer.SampleRate, 0.5 * Mixer.SampleRate);
    }

    [Fact]
    public void A_doubled_pitch_ends_the_clip_in_half_the_time()
    {
        (source.Clip, source.Pitch) = (tone, 2);
        source.Play();

        // At double pitch the one-second clip ends at 0.5 s: the stretch from 0.49 to 0.51 s still
        // sounds, the one after it is silent.
        Mix(0.49f);
        Assert.NotEqual(0, Peak(Mix(0.02f)));
        Assert.Equal(0, Peak(Mix(0.02f)));
    }

    [Fact]
    public void The_cache_renders_once_and_drops_the_clip_unused_for_longest()
    {
        var (second, third) = (SoundClip.Parse("b", "sine\nlength 1"), SoundClip.Parse("c", "sine\nlength 1"));
        // The third clip makes room by dropping the second, since the tone was asked for in
        // between. Dropping by age would lose the tone, and its last request would make a fourth
        // render.
        foreach (var clip in (SoundClip[])[tone, second, tone, third, tone])
            clip.Prepare();
        Assert.Equal(3, renders);

        second.Prepare();
        Assert.Equal(4, renders);
    }

    [Fact]
    public void A_dropped_clip_is_given_back_when_its_last_playback_ends_and_never_while_it_plays()
    {
        var clipBytes = 2 * sizeof(short) * Mixer.SampleRate;
        var others = Enumerable.Range(0, 3).Select(i => SoundClip.Parse($"other {i}", "sine\nlength 1")).ToList();
        (source.Clip, source.Loop) = (tone, true);
        source.Play();
        var full = Peak(Mix(0.5f));

        // The budget of two and a half seconds drops the tone for the second, and the first for the third.
        others[0].Prepare();
        others[1].Prepare();
        Assert.Equal(full, Peak(Mix(0.5f)), 0.001f);
        // The cache keeps two clips, and the dropped tone still counts as held because the source
        // is playing it.
        Assert.Equal(3 * clipBytes, mixer.Cache.HeldBytes);

        others[2].Prepare();
        // The first of the others plays nowhere, so its bytes go at once as the third's come in,
        // and the sum stays the same.
        Assert.Equal(3 * clipBytes, mixer.Cache.HeldBytes);
        Assert.Equal(full, Peak(Mix(0.5f)), 0.001f);

        source.Stop();
        // The stop fades out in the mix, so the samples are given back only after some frames have
        // been pulled.
        Mix(0.05f);
        Assert.Equal(2 * clipBytes, mixer.Cache.HeldBytes);
    }

    [Fact]
    public void A_clip_asked_for_again_while_its_dropped_samples_still_play_takes_them_back()
    {
        var others = Enumerable.Range(0, 2).Select(i => SoundClip.Parse($"other {i}", "sine\nlength 1")).ToList();
        (source.Clip, source.Loop) = (tone, true);
        source.Play();
        Mix(0.1f);
        others[0].Prepare();
        others[1].Prepare();

        tone.Prepare();
        // The tone and the two others make three renders; taking the tone back adds none.
        Assert.Equal(3, renders);
        Assert.True(tone.IsReady);

        // Back in the cache, the tone outlives its playback; the first of the others made room for it.
        source.Stop();
        Mix(0.05f);
        Assert.Equal(2 * 2 * sizeof(short) * Mixer.SampleRate, mixer.Cache.HeldBytes);
    }

    [Fact]
    public void A_settled_scene_keeps_the_scores_that_it_asked_for_the_effects_and_what_still_plays()
    {
        // Sixty seconds are far more than these clips need, so a clip that goes was not dropped
        // for want of room.
        Mixer.Output = new Mixer(CountingRenders(budgetSeconds: 60));
        var (waltz, duel, march) = (Score("waltz"), Score("duel"), Score("march"));
        // Keeps the source, and with it the march, alive through the scene change.
        Scenes.Persist(source);
        (source.Clip, source.Loop) = (march, true);
        source.Play();
        waltz.Prepare();
        Scenes.Load("Duel");
        Step();
        duel.Prepare();
        tone.Prepare();
        Run(2);
        Assert.Equal(4, renders);

        // The lobby's waltz goes once the duel has settled; the march that plays on from the lobby stays with it.
        Run(2);
        AssertKeepsOnly([duel, tone, march], waltz);
    }

    [Fact]
    public void Music_let_go_once_a_match_ends_keeps_its_paused_score_and_the_jingle_that_plays()
    {
        Mixer.Output = new Mixer(CountingRenders(budgetSeconds: 60));
        var (score, win, lose) = (Score("score"), Score("win"), Score("lose"));
        var jingle = Spawn(new SoundSource());
        (source.Clip, source.Loop) = (score, true);
        source.Play();
        win.Prepare();
        lose.Prepare();
        tone.Prepare();
        Run(1);

        source.Pause();
        // The jingle has to be playing before the music is let go, or its score would go with the
        // losing one.
        jingle.Clip = win;
        jingle.Play();
        Mixer.Output.LetGoOfMusicNotPlaying();
        AssertKeepsOnly([score, win, tone], lose);
    }

    [Fact]
    public void A_clip_dropped_before_its_render_ran_is_never_kept_and_one_kept_plays_what_is_measured()
    {
        Queue<Action> waiting = [];
        var cache = new SampleCache(waiting.Enqueue, budgetSeconds: 1.5f);
        var (first, second) = (SoundClip.Parse("first", "sine\nlength 1"), SoundClip.Parse("second", "sine\nlength 1"));
        // The budget holds one clip, so the second request drops the first while both renders
        // still wait in the queue.
        cache.Get(first);
        cache.Get(second);
        while (waiting.TryDequeue(out var render))
            render();

        Assert.Equal(2 * sizeof(short) * Mixer.SampleRate, cache.HeldBytes);
        Assert.False(cache.IsRendered(first));
        Assert.Equal(second.Render(), cache.Get(second).Samples!.Span.ToArray());
    }

    [Fact]
    public void Without_a_device_a_source_keeps_real_time_and_renders_nothing()
    {
        (Mixer.Output, Time.Scale) = (null, 0);
        (source.Clip, source.Loop) = (tone, true);
        source.Play();
        // The loop wraps at one second, which leaves 0.25 s, and it moves although the time scale
        // is zero.
        Run(1.25f);
        Assert.Equal(0.25f, source.Position, 0.001f);

        source.Pause();
        Run(1);
        Assert.False(source.IsPlaying);

        source.Resume();
        (source.Pitch, source.Loop) = (2, false);
        // A quarter second at double pitch adds 0.5 s to the 0.25 s where the pause held it.
        Run(0.25f);
        Assert.Equal(0.75f, source.Position, 0.001f);

        // Another 0.4 s of the clip would reach 1.15 s, past its end, so the source stops and goes
        // back to zero. Looping switched on afterwards does not revive it.
        Run(0.2f);
        source.Loop = true;
        Assert.Equal((false, 0, 0), (source.IsPlaying, source.Position, renders));
    }

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);

    // The amplitude of one pitch in the left channel, over a stretch that holds whole periods of it.
    private static float Amplitude(float[] interleaved, float hertz)
    {
        var (sine, cosine) = (0.0, 0.0);
        var frames = interleaved.Length / 2;
        for (var i = 0; i < frames; i++)
        {
            var phase = 2 * Math.PI * hertz * i / Mixer.SampleRate;
            (sine, cosine) = (
                sine + interleaved[2 * i] * Math.Sin(phase),
                cosine + interleaved[2 * i] * Math.Cos(phase)
            );
        }

        // Over whole periods a sine of amplitude A sums to A * frames / 2 against its own pitch,
        // hence the factor of two. Joining sine and cosine makes the phase at the start
        // irrelevant.
        return (float)(2 * Math.Sqrt(sine * sine + cosine * cosine) / frames);
    }

    private float[] Mix(float seconds)
    {
        var samples = new float[2 * (int)(seconds * Mixer.SampleRate)];
        mixer.Mix(samples);
        return samples;
    }

    // A bar of a score, a second long.
    // The samples held are those of the clips kept; asked for again, only the one let go is rendered anew.
    private void AssertKeepsOnly(SoundClip[] kept, SoundClip letGo)
    {
        Assert.Equal(kept.Sum(clip => clip.Render().Length * sizeof(short)), Mixer.Output!.Cache.HeldBytes);
        var before = renders;
        // The clip let go comes last, so that its new render cannot disturb the ones still to be
        // checked.
        foreach (var clip in (SoundClip[])[.. kept, letGo])
            clip.Prepare();
        Assert.Equal(before + 1, renders);
    }

    // A cache that renders at once, on the calling thread, and counts its renders.
    private SampleCache CountingRenders(float budgetSeconds) =>
        new(
            render =>
            {
                renders++;
                render();
            },
            budgetSeconds
        );

    /// <summary>
    /// At 240 beats a minute the four beats of the bar last one second.
    /// </summary>
    private static SoundClip Score(string name) => SoundClip.Parse(name, "tempo 240\nchords | C\npart bass | 1 - - -");

    [Template("Scenes/Duel")]
    private static SceneObject Duel() => Node.Group("Duel");
}
