namespace Quorvane.Engine.Tweens;

// Making tweens, and finding those under way by id or by target.
public abstract partial class Tween
{
    public static ValueTween<float> Value(float from, float to, float seconds, Action<float> set) =>
        To(() => from, set, to, seconds);

    public static ValueTween<Color> Value(Color from, Color to, float seconds, Action<Color> set) =>
        To(() => from, set, to, seconds);

    /// <summary>Counts in whole numbers.</summary>
    public static ValueTween<int> Count(int from, int to, float seconds, Action<int> set) =>
        Count(() => from, set, to, seconds);

    /// <inheritdoc cref="Count(int, int, float, Action{int})"/>
    public static ValueTween<int> Count(Func<int> get, Action<int> set, int to, float seconds) =>
        new(Arithmetic.Int, get, set, to, seconds);

    public static ValueTween<float> To(Func<float> get, Action<float> set, float to, float seconds) =>
        new(Arithmetic.Float, get, set, to, seconds);

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        new(Arithmetic.Vector, get, set, to, seconds);

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color to, float seconds) =>
        new(Arithmetic.Color, get, set, to, seconds);

    public static Sequence Sequence() => new();

    /// <summary>Kills every tween that has this id or target.</summary>
    public static void KillAll(object idOrTarget) => Runtime.Service<TweenSystem>().Kill(HasKey, idOrTarget);

    /// <summary>Completes every tween that has this id or target, in start order.</summary>
    public static void CompleteAll(object idOrTarget) => Runtime.Service<TweenSystem>().Complete(HasKey, idOrTarget);

    public static bool AnyRunning(object idOrTarget) => Runtime.Service<TweenSystem>().AnyRunning(HasKey, idOrTarget);

    private static bool HasKey(Tween tween, object key) => key.Equals(tween.Id) || key.Equals(tween.Target);
}
