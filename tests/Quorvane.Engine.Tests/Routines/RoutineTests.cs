/*
 * Checks on which frame routines and background work resume. Note starts a wait on the owner that
 * writes its name and the frame number to the list, which the tests compare after stepping the
 * engine. A second is 60 frames, so the expected numbers follow from the waits. The last tests
 * cover Background, whose results reach waiting code only inside a frame.
 */
namespace Quorvane.Engine.Tests.Routines;

public sealed class RoutineTests : EngineTest
{
    private readonly List<string> calls = [];
    private readonly Owner owner;

    public RoutineTests() => owner = Spawn(new Owner());

    [Fact]
    public void Every_wait_lasts_until_a_later_frame_and_those_due_together_resume_in_start_order()
    {
        // The outer wait puts the inner ones inside frame 1. Even those already due must then wait
        // for frame 2, and the second ends at 1 + 60 = 61.
        owner.After(
            Wait.Frame,
            () =>
            {
                Note("zero", Wait.Seconds(0));
                Note("true", Wait.Until(() => true));
                Note("second", Wait.Seconds(1));
                Note("frame", Wait.Frame);
            }
        );
        Run(2);

        Assert.Equal(["zero@2", "true@2", "frame@2", "second@61"], calls);
    }

    [Fact]
    public void Only_real_time_passes_at_time_scale_zero()
    {
        Time.Scale = 0;
        Note("game", Wait.Seconds(0.1f));
        Note("fixed", Wait.FixedStep);
        // Real time here is the time passed to Step and not the clock's: half a second is 30
        // frames, however fast the test runs.
        Note("real", Wait.RealSeconds(0.5f));
        Run(1);

        Assert.Equal(["real@30"], calls);
    }

    [Fact]
    public void Deactivation_stops_routines_for_good_and_nothing_starts_meanwhile()
    {
        Note("stopped", Wait.Frame);
        owner.SetActive(false);
        // A refused routine is still returned, but does not run, so a caller can ask it without a
        // null check.
        Assert.False(Note("refused", Wait.Frame).IsRunning);
        owner.SetActive(true);
        Step(3);

        Assert.Empty(calls);
    }

    [Fact]
    public void A_routine_may_stop_itself_and_those_that_it_started_go_on()
    {
        Routine? parent = null;
        // The routine runs up to its first yield inside this call, before parent is assigned,
        // which is why it notes "at once".
        parent = owner.StartRoutine(CoParent());
        Assert.Equal(["at once"], calls);
        Step(10);
        Assert.Equal(["at once", "child@3"], calls);

        IEnumerator<Wait> CoParent()
        {
            calls.Add(parent is null ? "at once" : "late");
            yield return Wait.Frame;
            var child = Note("child", Wait.Seconds(2 * FrameSeconds));
            // Stopping does not cut off the code that is running: it goes on to the next yield and
            // is never resumed, so "parent" is not noted. The child, started in frame 1, ends two
            // frames later.
            parent!.Stop();
            yield return child;
            calls.Add("parent");
        }
    }

    [Fact]
    public void Background_work_resumes_inside_a_frame_and_a_forgotten_failure_is_logged()
    {
        using (Engine.Enter())
            Work().Forget();
        // The work is finished by now, yet nothing is noted, because its result is held back until
        // a frame runs.
        Background.WaitUntilIdle();
        Assert.Empty(calls);

        // Sixty frames also cover the delay of half a second, after which the exception reaches
        // the log through Forget.
        Run(1);
        Assert.Equal([$"7 on {Environment.CurrentManagedThreadId}@1"], calls);
        Assert.Contains("on purpose", Assert.Single(TakeErrors()));

        async Task Work()
        {
            var answer = await Background.Run(() => 7);
            calls.Add($"{answer} on {Environment.CurrentManagedThreadId}@{Time.Frame}");
            await Delay.Seconds(0.5f);
            throw new InvalidOperationException("on purpose");
        }
    }

    /// <summary>
    /// Work begun in the network phase, as by a reply, finishes at once on its thread: its outcome still waits for the
    /// next frame, as it must on a machine too busy to finish it at once, or a stepped run would not replay alike.
    /// </summary>
    [Fact]
    public void Background_work_begun_in_a_frame_arrives_in_the_next_however_soon_it_finishes()
    {
        Task<int>? answer = null;
        Runtime.Subscribe(
            FramePhase.Network,
            () =>
            {
                // The phase comes round in the second step too, and must not replace the task
                // under test.
                if (answer is not null)
                    return;
                answer = Background.Run(() => 7);
                // Makes the work finish within this phase, so that only the engine's own rule can
                // keep the task incomplete after the first step.
                Background.WaitUntilIdle();
            }
        );

        Step(1);
        Assert.False(answer!.IsCompleted);
        Step(1);
        Assert.True(answer.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The frame is read when the wait ends, not when it is started.
    /// </summary>
    private Routine Note(string name, Wait wait) => owner.After(wait, () => calls.Add($"{name}@{Time.Frame}"));

    private sealed class Owner : Component;
}
