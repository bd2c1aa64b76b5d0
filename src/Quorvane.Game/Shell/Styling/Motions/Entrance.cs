namespace Quorvane.Game.Shell.Styling.Motions;

/// <summary>A short movement, in real time, that plays whenever its object is shown.</summary>
public abstract class Entrance : Component
{
    private Routine? playing;

    public float Seconds { get; init; } = 0.22f;

    protected override void OnEnable() => playing = StartRoutine(CoPlay());

    protected override void OnDisable()
    {
        if (playing is null)
            return;

        playing.Stop();
        playing = null;
        Show(1);
    }

    /// <param name="progress">From 0 to 1, where the object is as its template made it.</param>
    protected abstract void Show(float progress);

    private IEnumerator<Wait> CoPlay()
    {
        for (var time = 0f; time < Seconds; time += Time.UnscaledDelta)
        {
            Show(time / Seconds);
            yield return Wait.Frame;
        }

        Show(1);
        playing = null;
    }
}
