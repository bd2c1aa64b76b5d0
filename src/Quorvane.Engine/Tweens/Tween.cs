namespace Quorvane.Engine.Tweens;

/// <summary>A change spread over time. It runs from the moment it is made, and reads its start value when it begins.</summary>
public abstract partial class Tween
{
    public const int Forever = -1;

    // Frame lengths are floats, so sixty frames of a sixtieth fall a hair short of a second.
    private const double Tolerance = 1e-5;

    private double elapsed;
    private bool isPrepared;
    private int currentLoop;

    private protected Tween(float seconds)
    {
        Duration = MathF.Max(0, seconds);
        Runtime.Service<TweenSystem>().Add(this);
    }

    /// <summary>The seconds of one pass.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool IsRunning => IsAlive;

    public bool IsComplete { get; private set; }

    internal object? Id { get; set; }
    internal object? Target { get; set; }
    internal Ease Ease { get; set; } = Ease.OutQuad;
    internal Curve? Curve { get; set; }
    internal float Delay { get; set; }
    internal int LoopCount { get; set; } = 1;
    internal LoopMode LoopMode { get; set; }
    internal bool IsUnscaled { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }
    internal bool IsListed { get; set; }
    internal bool IsInSequence { get; set; }
    internal bool HasBegun { get; private set; }

    internal float TotalSeconds => Delay + Duration * LoopCount;

    internal virtual bool IsTargetGone => Target is INode { IsDestroyed: true };

    /// <summary>Lets a routine wait until it is complete or killed.</summary>
    public static implicit operator Wait(Tween tween) => Wait.While(() => tween.IsAlive);

    /// <summary>Ends it where it stands, without callbacks.</summary>
    public void Kill() => IsAlive = false;

    /// <summary>Jumps to the end and calls back. An endless tween has no end, and goes on.</summary>
    public void Complete()
    {
        if (LoopCount != Forever)
            Advance(double.PositiveInfinity);
    }

    /// <summary>Plays it again from its first start value, even after it has ended.</summary>
    public void Restart()
    {
        Reset();
        Runtime.Service<TweenSystem>().Add(this);
    }

    /// <summary>Plays it again from the start, reading its start value afresh: what it last showed stays until then.</summary>
    private protected void Replay()
    {
        isPrepared = false;
        Reset();
        Runtime.Service<TweenSystem>().Add(this);
    }

    internal virtual bool Matches(Func<Tween, object, bool> test, object key) => test(this, key);

    internal void Advance(double seconds)
    {
        try
        {
            Seek(elapsed + seconds);
        }
        catch (Exception exception)
        {
            Kill();
            Log.Exception(exception);
        }
    }

    /// <summary>Plays forward to a moment, counted from before the delay, calling back on the way.</summary>
    internal void Seek(double time)
    {
        if (IsTargetGone)
            Kill();
        if (!IsAlive)
            return;

        elapsed = time;
        if (time + Tolerance < Delay || !Begin())
            return;

        var (loop, progress, isOver) = Locate(time);
        while (IsAlive && currentLoop < loop)
        {
            Show(currentLoop++, 1, silently: false);
            if (LoopMode != LoopMode.Yoyo)
                ResetParts();
        }

        if (!IsAlive)
            return;

        Show(loop, progress, silently: false);

        // A callback may have killed or restarted it.
        if (!IsAlive || !HasBegun)
            return;

        (IsAlive, IsComplete) = (!isOver, isOver);
        Log.Guard(Updated);
        if (!isOver)
            return;

        Log.Guard(Completed);
    }

    /// <summary>Shows a moment that it has played through already, without callbacks.</summary>
    internal void Revisit(double time)
    {
        if (!isPrepared || IsTargetGone)
            return;

        var (loop, progress, _) = Locate(time);
        Show(loop, time < Delay ? 0 : progress, silently: true);
    }

    internal void Reset()
    {
        if (isPrepared && !IsTargetGone)
            Show(0, 0, silently: true);
        ResetParts();
        (elapsed, currentLoop, HasBegun, IsAlive, IsComplete) = (0, 0, false, true, false);
    }

    /// <summary>Reads the start value, once.</summary>
    private protected virtual void Prepare() { }

    private protected virtual void ResetParts() { }

    /// <summary>Shows the eased progress: 0 at the start, 1 at the end, and beyond in an overshoot or a later increment.</summary>
    private protected abstract void Apply(float progress, bool silently);

    private bool Begin()
    {
        if (HasBegun)
            return true;

        HasBegun = true;
        Log.Guard(Started);
        if (!isPrepared)
            Prepare();
        isPrepared = true;
        return IsAlive;
    }

    private (int Loop, float Progress, bool IsOver) Locate(double time)
    {
        if (LoopCount != Forever && time + Tolerance >= TotalSeconds)
            return (LoopCount - 1, 1, true);
        if (Duration == 0)
            return (0, 1, false);

        var passes = Math.Max(0, time - Delay) / Duration;
        return ((int)passes, (float)(passes % 1), false);
    }

    private void Show(int loop, float progress, bool silently)
    {
        var isBackward = LoopMode == LoopMode.Yoyo && loop % 2 == 1;
        var t = isBackward ? 1 - progress : progress;
        var eased = Curve is not null && t is > 0 and < 1 ? Curve.Evaluate(t) : Ease.At(t);
        Apply(
            LoopMode == LoopMode.Incremental ? loop + eased : eased,
            silently || loop > 0 && LoopMode == LoopMode.Yoyo
        );
    }
}
