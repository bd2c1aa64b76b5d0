namespace Quorvane.Engine.Tweens;

/// <summary>Tweens, pauses and calls on one timeline. Its parts follow its clock, and end with it.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> parts = [];
    private float lastStart;

    internal Sequence()
        : base(0) => Ease = Ease.Linear;

    /// <summary>Without a target of its own, it is gone when all that its parts would change is gone.</summary>
    internal override bool IsTargetGone
    {
        get
        {
            if (Target is not null)
                return base.IsTargetGone;

            var isAnyGone = false;
            foreach (var (_, part) in parts)
            {
                if (part.IsTargetGone)
                    isAnyGone = true;
                else if (part.Target is not null)
                    return false;
            }

            return isAnyGone;
        }
    }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastStart = Duration, tween);

    /// <summary>Adds a tween that starts together with the last one appended.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (tween.LoopCount == Forever)
            throw new ArgumentException("An endless tween cannot be a part of a sequence.", nameof(tween));

        tween.IsInSequence = true;
        parts.Insert(parts.FindLastIndex(part => part.Start <= atSeconds) + 1, (atSeconds, tween));
        Duration = MathF.Max(Duration, atSeconds + tween.TotalSeconds);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    internal override bool Matches(Func<Tween, object, bool> test, object key)
    {
        foreach (var (_, part) in parts)
        {
            if (part.Matches(test, key))
                return true;
        }

        return test(this, key);
    }

    private protected override void ResetParts()
    {
        for (var i = parts.Count - 1; i >= 0; i--)
            parts[i].Tween.Reset();
    }

    private protected override void Apply(float progress, bool silently)
    {
        var now = progress * Duration;
        if (silently)
        {
            Retrace(now);
            return;
        }

        for (var i = 0; i < parts.Count && parts[i].Start <= now && IsAlive && HasBegun; i++)
            parts[i].Tween.Seek(progress >= 1 ? double.PositiveInfinity : now - parts[i].Start);
    }

    // Parts still to come are undone last first, so that where two change one value, the one under way has the last word.
    private void Retrace(float now)
    {
        var next = parts.Count;
        while (next > 0 && parts[next - 1].Start >= now)
            parts[--next].Tween.Revisit(-1);
        for (var i = 0; i < next; i++)
            parts[i].Tween.Revisit(now - parts[i].Start);
    }
}
