/*
 * Checks recipes from their text to their rendered samples and on to the mix of the whole game.
 * The first tests parse small recipes and look at error messages, pitch and memory. The others use
 * the readings that the RenderedSounds fixture makes once for the class, and run MixCheck on them
 * against the targets read from the content folder. Tests that need a bad mix copy the readings or
 * the targets and change the copy, because the fixture is shared. Faults is called by that fixture
 * for each sound, and its findings come back here as sounds.Faults.
 */
using Quorvane.Engine.Audio;
using Quorvane.Engine.Audio.Measuring;
using Quorvane.Engine.Audio.Recipes;

namespace Quorvane.Engine.Tests.Audio;

public sealed class RecipeTests(RenderedSounds sounds) : EngineTest, IClassFixture<RenderedSounds>
{
    [Theory]
    [InlineData("# a comment\nkazoo 440", "bad:2: 'kazoo' is no keyword, waveform or instrument")]
    [InlineData("sine F#4 # a sharp is no comment\n\nsine 440 dekay=1", "bad:3: 'sine' has no option 'dekay'")]
    [InlineData("sine H4", "bad:1: 'H4' is not a number from 0.01 to 20000")]
    [InlineData("sine 440 vibrato=5", "bad:1: 'vibrato' is written rate:depth")]
    [InlineData("reverb .3", "bad:1: 'reverb' needs 2 value(s)")]
    [InlineData("chords | C", "bad:1: 'chords' needs a 'tempo' above it")]
    [InlineData("tempo 90\nchords | C | Dx", "bad:2: 'Dx' is not a chord")]
    [InlineData("tempo 90\nchords | C\npart harp bars=1-2 | 1", "bad:3: '2' is not a number from 1 to 1")]
    [InlineData("tempo 90\nchords | C\nphrase a | C4 Q\npart harp a", "bad:3: 'Q' is not a note")]
    [InlineData("length 1", "bad:1: the recipe plays nothing")]
    public void A_mistake_names_its_file_and_line(string text, string message) =>
        Assert.StartsWith(message, Assert.Throws<RecipeException>(() => SoundClip.Parse("bad", text)).Message);

    /// <summary>
    /// The expected pitches follow from the notes: the fifth of D minor is A, and the first A above
    /// C4 is A4 at 440 Hz; a shift of -12 semitones halves A4 to 220 Hz.
    /// </summary>
    [Theory]
    [InlineData("pluck A5 for=1", 880)]
    [InlineData("saw 440 for=1 low=2000", 440)]
    [InlineData("tempo 60\nchords | Dm\npart flute above=C4 | 5", 440)]
    [InlineData("tempo 240\nchords | C\npart bass shift=-12 | A4 - - -", 220)]
    public void Notes_sound_in_tune(string text, float hertz)
    {
        var samples = SoundClip.Parse("note", text).Render();

        // A step is 1/240 of an octave, or 5 cents, so the search covers a semitone to either side
        // and the strongest pitch may be off by one step at most.
        var strongest = Enumerable.Range(-20, 41).MaxBy(step => Strength(samples, hertz * float.Exp2(step / 240f)));

        Assert.InRange(strongest, -1, 1);
    }

    // A sound is built note by note in buffers that live only while it renders, some ten times its samples in a score.
    [Fact]
    public void A_render_takes_little_more_of_the_collected_heap_than_the_samples_that_it_keeps()
    {
        var clip = SoundClip.Parse("long", "sine 300 for=20 attack=.1 release=.1\nlength 20\nreverb .3 1");
        // Called before the count starts, so that what it allocates is not charged to the render.
        clip.Read();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var samples = clip.Render();
        var taken = GC.GetAllocatedBytesForCurrentThread() - before;

        // The returned array alone makes the lower bound; the upper one leaves half its size for
        // everything else that the render allocates on this thread.
        Assert.InRange(taken, samples.Length * sizeof(short), 1.5 * samples.Length * sizeof(short));
    }

    [Fact]
    public void Every_sound_has_its_length_and_level_and_starts_ends_or_loops_without_a_click() =>
        Assert.Empty(sounds.Faults);

    [Fact]
    public void Every_sound_is_as_loud_as_its_kind_and_the_fight_s_feedback_cuts_through_the_music()
    {
        var findings = MixCheck.Run(MixTargets.Read(sounds.ContentFolder), sounds.Readings);

        Assert.Empty(findings.Problems);
        Assert.InRange(findings.LoudnessSpreadLu, 0, MixCheck.WidestSpread);
        Assert.True(findings.FeedbackOverMusicLu >= MixCheck.FeedbackMargin);
        Assert.InRange(findings.TruePeakDbtp, -20, -1);
        Assert.True(findings.ClosestDistinctPair >= MixCheck.ClosestDistinct);
    }

    [Fact]
    public void An_effect_hot_between_its_samples_or_a_hit_that_sounds_like_a_plain_one_fails_the_mix()
    {
        const string Hit = "Ingame_Player_Hit";
        const string Critical = "Ingame_Effect_Critical";
        const string Icy = "Ingame_State_FreezeRelease";
        var recipe = File.ReadAllText(Path.Combine(sounds.ContentFolder, "sounds", $"{Icy}.sound"));
        var hot = SoundClip.Parse(Icy, recipe + "\nlevel -1").Render();
        // Each sample lifted to the sample peak that the old rule allowed: the wave between them reaches higher.
        var peak = hot.Max(sample => Math.Abs((int)sample));
        // Scales the highest sample to 1 dB under full scale, about 29,204 of 32,767.
        var lift = short.MaxValue * MathF.Pow(10, -1 / 20f) / peak;
        var lifted = hot.Select(sample => (short)(sample * lift)).ToArray();
        // A copy, so that the fixture's readings stay as they are for the other tests. The
        // critical hit gets the plain hit's own reading, which puts the two at a distance of
        // exactly zero.
        var readings = new Dictionary<string, SoundReading>(sounds.Readings)
        {
            [Icy] = SoundReading.Of(lifted),
            [Critical] = sounds.Readings[Hit],
        };

        var findings = MixCheck.Run(MixTargets.Read(sounds.ContentFolder), readings);

        Assert.Contains(findings.Problems, problem => problem.StartsWith($"{Icy} peaks at", StringComparison.Ordinal));
        Assert.Contains(
            findings.Problems,
            problem => problem.StartsWith($"{Hit} and {Critical} sound alike: 0.00", StringComparison.Ordinal)
        );
        Assert.True(findings.TruePeakDbtp > -1);
        Assert.Equal(0, findings.ClosestDistinctPair);
    }

    [Fact]
    public void A_mix_that_tells_no_hit_from_the_other_sounds_fails()
    {
        var targets = MixTargets.Read(sounds.ContentFolder);
        // Everything but the list of distinct sounds is passed on unchanged, so the missing hits
        // are the only thing left to complain about.
        var withoutHits = new MixTargets
        {
            Effects = targets.Effects,
            BattleMusic = targets.BattleMusic,
            Feedback = targets.Feedback,
            Kinds = targets.Kinds,
            Buses = targets.Buses,
            NoQuieterThan = targets.NoQuieterThan,
            Distinct = [.. targets.Distinct.Where(name => targets.KindOf(name) != "hits")],
        };

        var findings = MixCheck.Run(withoutHits, sounds.Readings);

        Assert.Equal([$"{MixTargets.FileName} tells none of the hits apart from the other sounds."], findings.Problems);
    }

    [Fact]
    public void A_planted_outlier_fails_the_mix()
    {
        const string Shot = "Ingame_Player_Attack";
        var recipe = File.ReadAllText(Path.Combine(sounds.ContentFolder, "sounds", $"{Shot}.sound"));
        // The level line is added at the end of the real recipe, so the sound keeps its notes and
        // only its level is off.
        var planted = SoundClip.Parse(Shot, recipe + "\nlevel -20");
        var readings = new Dictionary<string, SoundReading>(sounds.Readings)
        {
            [Shot] = SoundReading.Of(planted.Render()),
        };

        var findings = MixCheck.Run(MixTargets.Read(sounds.ContentFolder), readings);

        Assert.Contains(
            findings.Problems,
            problem => problem.StartsWith($"{Shot} is mixed at", StringComparison.Ordinal)
        );
        // One sound that is too quiet must show in both figures, the spread of loudness and the
        // feedback's margin over the music.
        Assert.True(findings.LoudnessSpreadLu > MixCheck.WidestSpread);
        Assert.True(findings.FeedbackOverMusicLu < MixCheck.FeedbackMargin);
    }

    /// <summary>What is wrong with one rendered sound, apart from how it sits in the mix.</summary>
    internal static IEnumerable<string> Faults(SoundClip clip, short[] samples)
    {
        // Samples are interleaved in stereo, so half their number is the number of frames; a
        // millisecond of difference is allowed.
        if (MathF.Abs(samples.Length / 2f / Mixer.SampleRate - clip.Length) > 0.001f)
            yield return $"{clip.Name} is not as long as its recipe says";

        var peak = 20 * MathF.Log10(samples.Max() / (float)short.MaxValue);
        // Written as a negation so that silence, whose level is minus infinity, and a NaN both
        // count as faults.
        if (!(peak > -40 && peak < -0.9f))
            yield return $"{clip.Name} peaks at {peak} dB";

        // The step over the join may be no steeper than those around it; a sound that ends joins silence.
        short[] join = [.. samples[^200..], .. samples[..200]];
        // Compares samples two apart, which keeps the channels separate. With 200 samples on each
        // side of the join, steps 198 and 199 are the ones that cross it, one for each channel.
        // The sound needs at least 200 samples.
        var steps = join.Zip(join.Skip(2), (a, b) => Math.Abs(a - b)).ToArray();
        var around = clip.IsSeamless ? Math.Max(steps[..198].Max(), steps[200..].Max()) : 300;
        if (Math.Max(steps[198], steps[199]) > around * 1.2f)
            yield return $"{clip.Name} clicks";
    }

    /// <summary>
    /// Correlates the left channel with one pitch; the magnitude does not depend on the phase. It
    /// reads the first half second, so the clip must be at least that long.
    /// </summary>
    private static double Strength(short[] samples, float hertz)
    {
        Complex sum = 0;
        for (var frame = 0; frame < Mixer.SampleRate / 2; frame++)
            sum += Complex.FromPolarCoordinates(samples[2 * frame], Math.Tau * hertz * frame / Mixer.SampleRate);
        return sum.Magnitude;
    }
}
