namespace Quorvane.Engine.Routines;

/// <summary>The waits of routines, for <c>await</c>. Unlike a routine, a task outlives the object that started it.</summary>
public static class Delay
{
    public static Task Frame() => For(Wait.Frame);

    public static Task Seconds(float seconds) => For(Wait.Seconds(seconds));

    public static Task RealSeconds(float seconds) => For(Wait.RealSeconds(seconds));

    public static Task Until(Func<bool> condition) => For(Wait.Until(condition));

    public static Task For(Wait wait)
    {
        var done = new TaskCompletionSource();
        Routine.Start(CoCallAfter(wait, done.SetResult));
        return done.Task;
    }

    /// <summary>Calls back after a wait, as a routine of the component.</summary>
    public static Routine After(this Component owner, Wait wait, Action callback) =>
        owner.StartRoutine(CoCallAfter(wait, callback));

    private static IEnumerator<Wait> CoCallAfter(Wait wait, Action callback)
    {
        yield return wait;
        callback();
    }
}
