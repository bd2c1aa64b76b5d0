/*
 * Plays clips on a single arm and checks the values, events and states that result. Animate spawns
 * the arm under a figure that carries the animator, which begins with the first clip given. Tests
 * then move time on, in short runs or in one long step. The arm rests at (1, 0), and offsets and
 * fades are reckoned from there.
 */
using Quorvane.Engine.Animation;

namespace Quorvane.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    private readonly Transform arm = Node.Group("Arm").At(1, 0).Transform;
    private readonly List<string> events = [];

    [Fact]
    public void Tracks_follow_their_keys_and_time_runs_on_past_the_end()
    {
        // Key times are shares of the clip's length, so 0.5 of 2 seconds is 0.25. Rotation is then
        // halfway from 0 to 90, and the offset is 4 × 0.25² = 0.25 on top of the resting 1. Scale
        // holds its first key's value until 0.5 is reached.
        var animator = Animate(
            new Clip("wave", 2)
                .Eased(Ease.Linear)
                .Rotation(arm, 0, 90, 30)
                .Offset(arm, (0, 0, 0), (1, 4, 8, Ease.InQuad))
                .Scale(arm, (0.5f, 2), (1, 4))
                .Active(arm, (0, true), (0.9f, false))
        );
        Run(0.5f);
        Assert.Equal(45, arm.LocalRotation, 1e-2f);
        Assert.Equal(1.25f, arm.LocalPosition.X, 1e-3f);
        Assert.Equal((2, true), (arm.LocalScale.Y, arm.Object.IsActive));

        // Five seconds in all make 2.5 lengths of the clip: the time is not capped, while the
        // tracks hold their last keys.
        Run(4.5f);
        Assert.Equal((30, false), (arm.LocalRotation, arm.Object.IsActive));
        Assert.Equal(2.5f, animator.NormalizedTime, 1e-3f);
    }

    [Fact]
    public void A_long_frame_skips_no_event_across_loops_or_a_sequel()
    {
        Animate(
            new Clip("open", 0.1f).Event(1, Note("opened")).Event(0, Note("opening")).Then("run"),
            new Clip("run", 0.1f).Looping().Event(0.5f, Note("step"))
        );
        // The first clip uses 0.1 of the 0.3 seconds, and the remaining 0.2 make two loops with a
        // step in each.
        Engine.Step(0.3f);
        Assert.Equal(["opening", "opened", "step", "step"], events);
    }

    [Fact]
    public void Playing_from_a_later_point_passes_over_earlier_events_and_an_event_may_change_the_state()
    {
        Animator animator = null!;
        animator = Animate(
            new Clip("idle"),
            new Clip("shoot", 0.1f)
                .Event(0.2f, Note("early"))
                .Event(0.6f, () => animator.Play("idle"))
                .Event(0.8f, Note("late"))
        );
        // Starting at 0.5 leaves out the event at 0.2. The one at 0.6 changes the state, so the
        // one at 0.8 never comes, though the frame is longer than the clip.
        animator.Play("shoot", 0.5f);
        Engine.Step(0.3f);
        Assert.True(animator.IsIn("idle"));
        Assert.Empty(events);
    }

    [Fact]
    public void A_cross_fade_blends_and_returns_undriven_properties_to_rest()
    {
        var animator = Animate(
            new Clip("aim").Rotation(arm, 80).Position(arm, (0, 5, 0)),
            new Clip("idle").Rotation(arm, 20)
        );
        animator.CrossFade("idle", 0.2f);
        // Halfway through the fade, rotation lies between 80 and 20 at 50. The idle clip does not
        // drive the position, which therefore goes from 5 towards the resting 1 and stands at 3.
        Run(0.1f);
        Assert.Equal(50, arm.LocalRotation, 1e-2f);
        Assert.Equal(3, arm.LocalPosition.X, 1e-2f);
        Run(0.2f);
        Assert.Equal((20, 1), (arm.LocalRotation, arm.LocalPosition.X));
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it()
    {
        var animator = Animate(
            new Clip("open", 0.5f).Then("idle"),
            new Clip("idle").Looping().On("Close", "closed"),
            new Clip("closed").When(a => a.GetBool("Again"), "idle")
        );
        // The opening clip has no use for the trigger, so it stays set until idle begins at 0.5
        // seconds and takes it at once.
        animator.SetTrigger("Close");
        Run(0.4f);
        Assert.True(animator.IsIn("open"));
        Run(0.2f);
        Assert.True(animator.IsIn("closed"));

        animator.SetBool("Again", true);
        Step(2);
        Assert.True(animator.IsIn("idle"));

        // Switching the animator off and on starts it over from its first clip.
        animator.SetActive(false);
        animator.SetActive(true);
        Assert.True(animator.IsIn("open"));
    }

    /// <summary>
    /// Passes are speed × parameter × time scale × 0.5 seconds over a length of one second, so the
    /// first row gives 1 × 4 × 1 × 0.5 = 2. The last row leaves out the time scale of 0 and gives
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 1, false, 2)]
    [InlineData(0, 4, 1, false, 0)]
    [InlineData(1, 1, 0, false, 0)]
    [InlineData(2, 1, 0, true, 1)]
    public void Speeds_multiply(float speed, float parameter, float timeScale, bool unscaled, float passes)
    {
        var animator = Animate(new Clip("run").SpeedBy("Pace"));
        (animator.Speed, animator.Unscaled, Time.Scale) = (speed, unscaled, timeScale);
        animator.SetFloat("Pace", parameter);
        Run(0.5f);
        Assert.Equal(passes, animator.NormalizedTime, 1e-3f);
    }

    private Animator Animate(params Clip[] clips)
    {
        var animator = new Animator(clips);
        Node.Group("Figure", arm).With(animator).Spawn();
        return animator;
    }

    private Action Note(string name) => () => events.Add(name);
}
