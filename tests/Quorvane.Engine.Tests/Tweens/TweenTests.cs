/*
 * Checks tweens, which move a value or a transform over time, and the sequences built from them. A
 * test starts a tween, lets game time pass with Run or Step, and compares where things stand with
 * what the ease, delay or loop should give by then. The fixture holds one spawned transform to
 * move, a number that Set writes and a list to which the callbacks made by Note add their names,
 * so that both the order and the count of calls can be checked.
 */
using Quorvane.Engine.Tweens;

namespace Quorvane.Engine.Tests.Tweens;

public sealed class TweenTests : EngineTest
{
    private readonly Transform thing;
    private readonly List<string> calls = [];
    private float value;

    public TweenTests() => thing = Node.Group("Thing").Spawn().Transform;

    /// <summary>
    /// The expected figures follow from the formulas: InQuad gives 0.5² = 0.25 and OutCubic 1 -
    /// 0.5³ = 0.875. OutBack and OutElastic pass 1 before they settle.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.3536f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    public void Eases_have_their_usual_shapes(Ease ease, float t, float expected) =>
        Assert.Equal(expected, ease.At(t), 1e-3f);

    [Fact]
    public void It_eases_out_by_default_and_ends_exactly_on_its_end_value()
    {
        Tween.Value(0, 1, 1, Set);
        Run(0.5f);
        // The default ease slows toward the end: 1 - 0.5² = 0.75 at half time.
        Assert.Equal(0.75f, value, 1e-3f);

        // The curve stops at 0.9, yet the tween must land on exactly 0.1. The step in Y, made
        // while it runs, must survive, as a tween of X may write X alone.
        var tween = thing.TweenMoveX(0.1f, 0.33f).From(-977.3f).Eased(Curve.Smooth((0, 0), (0.5f, 1.2f), (1, 0.9f)));
        thing.Position += Vector2.UnitY;
        Run(0.4f);
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector2(0.1f, 1), thing.Position);
    }

    [Fact]
    public void A_relative_tween_by_speed_reads_its_start_after_the_delay()
    {
        // A distance of 6 at speed 3 takes 2 seconds. The thing is moved to 10 during the delay,
        // so one second of play gives 13 and the end is 16.
        var tween = thing.TweenMoveY(6, 3).Relative().BySpeed().Delayed(0.5f).Eased(Ease.Linear).OnStart(Note("start"));
        Run(0.25f);
        Assert.Empty(calls);

        thing.Position = new Vector2(0, 10);
        Run(1.25f);
        Assert.Equal(13, thing.Position.Y, 1e-3f);
        Run(1);
        Assert.Equal((16, true), (thing.Position.Y, tween.IsComplete));
        Assert.Equal(["start"], calls);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 2.5f, 10)]
    [InlineData(LoopMode.Yoyo, 7.5f, 0)]
    [InlineData(LoopMode.Incremental, 12.5f, 20)]
    public void Loops_go_on_in_their_mode(LoopMode mode, float inSecondPass, float atEnd)
    {
        Tween.Value(0, 10, 1, Set).Eased(Ease.Linear).Loops(2, mode).OnComplete(Note("done"));
        // A quarter into the second pass, Restart is at 2.5, Yoyo is on its way back at 7.5 and
        // Incremental has added to the first pass, 12.5. The callback comes once, after both
        // passes.
        Run(1.25f);
        Assert.Equal(inSecondPass, value, 1e-3f);
        Run(1);
        Assert.Equal(atEnd, value);
        Assert.Equal(["done"], calls);
    }

    [Fact]
    public void Tweens_of_no_length_call_back_in_start_order_despite_a_failing_one()
    {
        Tween.Count(0, 7, 0, count => value = count).OnComplete(Note("first"));
        // The setter throws in the same step in which its neighbours finish; the error is recorded
        // and the third tween still calls back.
        Tween.Value(0, 1, 0, _ => throw new InvalidOperationException());
        Tween.Sequence().OnComplete(Note("second"));
        Step();
        Assert.Equal(["first", "second"], calls);
        Assert.Equal(7, value);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void Killing_is_silent_and_completing_calls_back_by_id_or_by_target()
    {
        Tween.Value(0, 5, 1, Set).Delayed(1).WithId("Result").OnComplete(Note("completed"));
        Tween.Sequence().Append(thing.TweenScale(2, 1)).OnComplete(Note("killed"));
        Assert.True(Tween.AnyRunning("Result") && thing.IsTweening());

        // The tween is still in its delay, but completing it sets the end value and calls back.
        Tween.CompleteAll("Result");
        // The scale tween sits inside a sequence, so killing by target has to reach it there and
        // silence the sequence too.
        thing.KillTweens();
        Assert.False(Tween.AnyRunning("Result") || thing.IsTweening());
        Run(3);
        Assert.Equal((5, Vector2.One), (value, thing.LocalScale));
        Assert.Equal(["completed"], calls);
    }

    [Fact]
    public void One_whose_target_is_gone_ends_quietly()
    {
        var tween = thing.TweenScale(2, 1).OnComplete(Note("tween"));
        var sequence = Tween
            .Sequence()
            .Append(thing.TweenMoveX(2, 1))
            .Append(Tween.Sequence().OnComplete(Note("sequence")));
        // Lets both start before their target goes.
        Step();
        thing.Object.Destroy();
        Run(2);
        Assert.False(tween.IsAlive || sequence.IsAlive);
        Assert.Empty(calls);
    }

    [Fact]
    public void An_unscaled_tween_can_bring_a_stopped_game_back_to_speed()
    {
        Time.Scale = 0;
        Tween.Value(0, 1, 1, Set);
        Tween.Value(0, 1, 1, scale => Time.Scale = scale).Delayed(1).Unscaled();
        // The delay of the unscaled tween also has to run while the scale is 0, or the game would
        // stay stopped.
        Run(1);
        Assert.Equal(0, value);
        Run(1);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void A_sequence_appends_joins_and_inserts()
    {
        var sequence = Tween
            .Sequence()
            .Append(thing.TweenMoveX(4, 1).OnComplete(Note("out")))
            .AppendInterval(1)
            .Append(thing.TweenMoveX(1, 1).Relative().OnComplete(Note("on")))
            .Join(thing.TweenScale(3, 0.5f).OnComplete(Note("joined")))
            .Insert(1.5f, Tween.Sequence().OnComplete(Note("inserted")));
        // The move out takes 0 to 1, the pause 1 to 2, the second move 2 to 3 and the joined
        // scaling 2 to 2.5. At 2.75 the second move alone is unfinished.
        Run(2.75f);
        Assert.Equal(["out", "inserted", "joined"], calls);

        sequence.Complete();
        // The relative move counts from where the first one ended: 4 + 1.
        Assert.Equal(5, thing.Position.X);
        Assert.Equal(["out", "inserted", "joined", "on"], calls);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 2, 2)]
    [InlineData(LoopMode.Yoyo, 7, 1)]
    public void A_sequence_loops_as_a_whole(LoopMode mode, float inSecondPass, int callCount)
    {
        Tween
            .Sequence()
            .Append(thing.TweenMoveX(4, 1).Eased(Ease.Linear))
            .Append(Tween.Sequence().OnComplete(Note("middle")))
            .Append(thing.TweenMoveX(10, 1).Eased(Ease.Linear))
            .Loops(2, mode);
        // One pass lasts 2 seconds. Half a second into the second, Restart is halfway to 4, at 2,
        // while Yoyo is halfway back from 10 to 4, at 7. Running backward does not call the middle
        // callback again, hence one call for Yoyo.
        Run(2.5f);
        Assert.Equal(inSecondPass, thing.Position.X, 1e-3f);
        Run(2);
        Assert.Equal((mode == LoopMode.Yoyo ? 0 : 10, callCount), (thing.Position.X, calls.Count));
    }

    [Fact]
    public void Punches_and_shakes_come_back_to_rest()
    {
        thing.Position = new Vector2(3, 4);
        thing.PunchScale(0.2f, 0.5f, vibrato: 1);
        thing.ShakePosition(0.5f, strength: 1);
        Run(0.25f);
        // With a single swing, the punch is at its full 0.2 halfway through.
        Assert.Equal(1.2f, thing.LocalScale.X, 1e-3f);
        Assert.NotEqual(new Vector2(3, 4), thing.Position);
        Run(0.25f);
        Assert.Equal((Vector2.One, new Vector2(3, 4)), (thing.LocalScale, thing.Position));
    }

    [Fact]
    public void A_routine_waits_for_a_tween_which_can_then_be_restarted()
    {
        var tween = thing.TweenMoveX(2, 0.5f);
        var routine = Routine.Start(CoWait());
        Run(0.4f);
        Assert.True(routine.IsRunning);
        Run(0.2f);
        Assert.False(routine.IsRunning);

        tween.Restart();
        // Restarting puts the start value back at once, before any time passes.
        Assert.Equal(0, thing.Position.X);
        Run(0.5f);
        Assert.Equal(2, thing.Position.X);

        IEnumerator<Wait> CoWait()
        {
            yield return tween;
        }
    }

    [Fact]
    public void A_killed_tween_plays_again_from_its_start_when_restarted()
    {
        var tween = thing.TweenMoveX(2, 0.5f).OnComplete(Note("completed"));
        Run(0.25f);
        thing.KillTweens();
        Run(0.5f);
        Assert.Empty(calls);

        tween.Restart();
        Assert.Equal(0, thing.Position.X);
        Run(0.6f);
        Assert.Equal(2, thing.Position.X);
        Assert.Equal(["completed"], calls);
    }

    [Fact]
    public void A_tween_turned_toward_another_end_goes_there_from_where_it_stands_with_its_callbacks()
    {
        var tween = Tween.To(() => value, Set, 1, 1).Eased(Ease.Linear).OnComplete(Note("completed"));
        Run(0.5f);
        // The new way takes the full second again: from 0.5 to 0, so half a second later it is at
        // 0.25.
        tween.Toward(0);
        Assert.Equal(0.5f, value, 1e-3f);
        Run(0.5f);
        Assert.Equal(0.25f, value, 1e-3f);
        Assert.Empty(calls);

        Run(0.6f);
        // The tween has completed by now; turning it starts it again from 0, and its callback
        // fires a second time.
        tween.Toward(2);
        Run(0.5f);
        Assert.Equal(1, value, 1e-3f);
        Assert.Equal(["completed"], calls);
        Run(0.6f);
        Assert.Equal(2, value);
        Assert.Equal(["completed", "completed"], calls);
    }

    private void Set(float newValue) => value = newValue;

    /// <summary>
    /// Returns an action that adds the name when it is called, not when the tween is set up.
    /// </summary>
    private Action Note(string call) => () => calls.Add(call);
}
