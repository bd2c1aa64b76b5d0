/*
 * Holds the running tweens and steps each one once a frame, in the phase the constructor
 * subscribes to. Kill, Complete and AnyRunning look through the same list but never shorten it;
 * only the sweep that ends Advance removes entries.
 */
namespace Quorvane.Engine.Tweens;

/// <summary>Advances the tweens in start order. One made during the walk waits for the next frame.</summary>
internal sealed class TweenSystem
{
    private readonly List<Tween> tweens = [];

    public TweenSystem() => Runtime.Subscribe(FramePhase.Tweens, Advance);

    public void Add(Tween tween)
    {
        // The flag stands in for a search of the list and keeps a tween from being stepped twice a
        // frame.
        if (!tween.IsListed)
            tweens.Add(tween);
        tween.IsListed = true;
    }

    public void Kill(Func<Tween, object, bool> test, object key)
    {
        foreach (var tween in tweens)
        {
            if (IsOwnMaster(tween) && tween.Matches(test, key))
                tween.Kill();
        }
    }

    public void Complete(Func<Tween, object, bool> test, object key)
    {
        // The index and fixed count let the list grow during the walk, which would make a foreach
        // throw.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (IsOwnMaster(tweens[i]) && tweens[i].Matches(test, key))
                tweens[i].Complete();
        }
    }

    public bool AnyRunning(Func<Tween, object, bool> test, object key)
    {
        foreach (var tween in tweens)
        {
            if (IsOwnMaster(tween) && !tween.IsTargetGone && tween.Matches(test, key))
                return true;
        }

        return false;
    }

    private static bool IsOwnMaster(Tween tween) => tween.IsAlive && !tween.IsInSequence;

    private void Advance()
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsTargetGone)
                tween.Kill();
            else if (IsOwnMaster(tween))
                tween.Advance(Time.DeltaOf(tween.IsUnscaled));
        }

        // The test also writes IsListed, so a dropped tween can be added again.
        tweens.RemoveAll(static tween => !(tween.IsListed = IsOwnMaster(tween)));
    }
}
