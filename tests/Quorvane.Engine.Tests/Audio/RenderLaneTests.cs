/*
 * Checks in which order renders reach the background. The constructor gives the cache a queue in
 * place of real threads, so nothing renders until a test takes an action out and runs it, and the
 * queue's length shows how many runners were asked for.
 */
using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Tests.Audio;

public sealed class RenderLaneTests : EngineTest, IDisposable
{
    // Work handed to the background, run only when the test says so.
    private readonly Queue<Action> background = new();

    public RenderLaneTests() =>
        Mixer.Output = new Mixer(new SampleCache(background.Enqueue, budgetSeconds: float.MaxValue));

    void IDisposable.Dispose()
    {
        Mixer.Output = null;
        Dispose();
    }

    [Fact]
    public void Scores_asked_for_at_once_render_one_at_a_time_while_effects_go_beside_them()
    {
        var scores = Enumerable
            .Range(0, 3)
            .Select(n => SoundClip.Parse($"score {n}", "tempo 240\nchords | C\npart bass | A4 - - -"))
            .ToArray();
        var effect = SoundClip.Parse("effect", "sine 500 for=.1\nlength .1");
        foreach (var clip in scores.Append(effect))
            clip.Prepare();

        // One runner for the scores, which takes them in turn, and one for the effect.
        Assert.Equal(2, background.Count);
        // The scores were asked for first, so their runner is at the front; the effect's runner is
        // run ahead of it on the next line.
        var lane = background.Dequeue();
        background.Dequeue()();
        Assert.True(effect.IsReady);
        Assert.All(scores, score => Assert.False(score.IsReady));

        lane();
        Assert.All(scores, score => Assert.True(score.IsReady));
        Assert.Empty(background);
    }

    [Fact]
    public void A_render_that_throws_leaves_the_rest_of_the_scores_to_a_runner_of_their_own()
    {
        var lane = new RenderLane(background.Enqueue);
        var ran = new List<int>();
        lane.Run(() => throw new InvalidOperationException("broken"));
        lane.Run(() => ran.Add(2));

        // The failure comes out of the runner itself, and by then the second piece of work has a
        // new runner in the queue.
        Assert.Throws<InvalidOperationException>(background.Dequeue());
        background.Dequeue()();

        Assert.Equal([2], ran);
        lane.Run(() => ran.Add(3));
        background.Dequeue()();
        Assert.Equal([2, 3], ran);
    }
}
