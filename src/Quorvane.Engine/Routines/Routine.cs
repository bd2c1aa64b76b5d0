/*
 * Drives an iterator from one wait to the next. Begin registers the routine and runs its first
 * steps at once; afterwards RoutineSystem calls ResumeIfDue in the fixed-step and the per-frame
 * phase, and the one that suits the wait moves it on. Nested iterators share this routine through
 * a stack of callers. Null steps mean that it has ended, whether by completion, Stop or an
 * exception, and RoutineSystem then drops it.
 */
namespace Quorvane.Engine.Routines;

/// <summary>A piece of work spread over frames, and the handle that stops it.</summary>
public sealed class Routine
{
    // Frame lengths are floats, so sixty frames of a sixtieth fall a hair short of a second.
    private const double Tolerance = 1e-5;

    private IEnumerator<Wait>? steps;
    private Stack<IEnumerator<Wait>>? callers;
    private Wait wait;
    private long waitingSince;
    private double dueAt;

    internal Routine(IEnumerator<Wait>? steps) => this.steps = steps;

    public bool IsRunning => steps is not null;

    internal static Routine Finished { get; } = new(null);

    /// <summary>Starts a routine that belongs to no object, and so survives scene changes.</summary>
    public static Routine Start(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps);
        routine.Begin();
        return routine;
    }

    /// <summary>Ends it silently where it waits; <c>finally</c> blocks do not run.</summary>
    public void Stop() => (steps, callers, wait) = (null, null, default);

    internal void Begin()
    {
        // Added before its first steps run, so a routine started by those steps resumes after this
        // one.
        Runtime.Service<RoutineSystem>().Add(this);
        Resume();
    }

    internal void ResumeIfDue(bool inFixedStep)
    {
        if (!IsRunning || inFixedStep != (wait.Kind == WaitKind.FixedStep))
            return;

        try
        {
            // Strictly earlier: a wait begun in frame 10 is first tested in frame 11, even one of
            // zero seconds.
            if (waitingSince < (inFixedStep ? Time.FixedStep : Time.Frame) && IsOver())
                Resume();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    private bool IsOver() =>
        wait.Kind switch
        {
            WaitKind.Seconds => Time.Elapsed + Tolerance >= dueAt,
            WaitKind.RealSeconds => Time.Realtime + Tolerance >= dueAt,
            WaitKind.Until => ((Func<bool>)wait.Subject!)(),
            WaitKind.While => !((Func<bool>)wait.Subject!)(),
            WaitKind.Routine => !((Routine)wait.Subject!).IsRunning,
            WaitKind.Task => ((Task)wait.Subject!).IsCompleted,
            _ => true,
        };

    private void Resume()
    {
        try
        {
            while (steps is { } current)
            {
                var hasYielded = current.MoveNext();
                // The step may have stopped its own routine; nested steps yielded after that would
                // set steps again and revive it.
                if (!IsRunning)
                    return;

                if (!hasYielded)
                {
                    // The caller goes on in the same loop, without losing a frame.
                    steps = callers is { Count: > 0 } ? callers.Pop() : null;
                }
                else if (current.Current.Kind == WaitKind.Steps)
                {
                    (callers ??= new()).Push(current);
                    steps = (IEnumerator<Wait>)current.Current.Subject!;
                }
                else
                {
                    BeginWait(current.Current);
                    return;
                }
            }
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    private void BeginWait(Wait next)
    {
        wait = next;
        waitingSince = next.Kind == WaitKind.FixedStep ? Time.FixedStep : Time.Frame;
        // Two seconds from 5 are due at 7, and Tolerance already accepts 6.999995.
        dueAt = next.Duration + (next.Kind == WaitKind.RealSeconds ? Time.Realtime : Time.Elapsed);
    }

    private void Fail(Exception exception)
    {
        // A failed routine counts as ended, so one waiting for it goes on.
        Stop();
        Log.Exception(exception);
    }
}
