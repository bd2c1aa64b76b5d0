namespace Quorvane.Engine.Tweens;

/// <summary>The settings that are chained onto a new tween.</summary>
public static class TweenOptions
{
    extension<T>(T tween)
        where T : Tween
    {
        public T Eased(Ease ease)
        {
            (tween.Ease, tween.Curve) = (ease, null);
            return tween;
        }

        public T Eased(Curve curve)
        {
            tween.Curve = curve;
            return tween;
        }

        public T Delayed(float seconds)
        {
            tween.Delay = MathF.Max(0, seconds);
            return tween;
        }

        /// <summary>Plays it a number of times in all, or <see cref="Tween.Forever"/>. There and back is two.</summary>
        public T Loops(int count, LoopMode mode = LoopMode.Restart)
        {
            (tween.LoopCount, tween.LoopMode) = (count < 0 ? Tween.Forever : Math.Max(1, count), mode);
            return tween;
        }

        /// <summary>Follows real time, whatever the time scale.</summary>
        public T Unscaled(bool unscaled = true)
        {
            tween.IsUnscaled = unscaled;
            return tween;
        }

        public T WithId(object id)
        {
            tween.Id = id;
            return tween;
        }

        /// <summary>Names what it changes: it is found by that target, and ends quietly when the target is destroyed.</summary>
        public T For(object target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>Called when it begins, after its delay.</summary>
        public T OnStart(Action? action)
        {
            tween.Started += action;
            return tween;
        }

        public T OnUpdate(Action? action)
        {
            tween.Updated += action;
            return tween;
        }

        public T OnComplete(Action? action)
        {
            tween.Completed += action;
            return tween;
        }
    }
}
