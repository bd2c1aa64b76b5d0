namespace Quorvane.Game.Lobby.Main;

/// <summary>A label that counts down to a moment of the server's clock, in its largest unit.</summary>
public sealed class TimerUI : Component
{
    private const float TickSeconds = 0.1f;

    private DateTime endDateTime;

    public required Label TimeTextField { get; init; }

    /// <summary>Makes a countdown of a label, on the label's own object.</summary>
    public static TimerUI On(Label label) => label.Object.Add(new TimerUI { TimeTextField = label });

    /// <summary>Replaces a running countdown. One that is hidden ends without its callback.</summary>
    public void Initialize(DateTime end, Action? onFinish = null)
    {
        endDateTime = end;
        StopAllRoutines();
        StartRoutine(CoTimer(onFinish));
    }

    public TimeSpan GetRemainTime() =>
        endDateTime - RealTimeMgr.Instance.dateTimeNow is { Ticks: > 0 } left ? left : TimeSpan.Zero;

    /// <summary>Writes the label; a running countdown writes over it again.</summary>
    public void SetText(string text) => TimeTextField.Text = text;

    private IEnumerator<Wait> CoTimer(Action? onFinish)
    {
        TimeLeft shown = default;
        var text = "";
        while (GetRemainTime() is { Ticks: > 0 } left)
        {
            // The text changes once a second at most, and is written again on every tick over what a panel set.
            if (TimeLeft.Of(left) is var due && due != shown)
                (shown, text) = (due, due.Text);
            SetText(text);
            yield return Wait.Seconds(TickSeconds);
        }
        SetText("-");
        onFinish?.Invoke();
    }
}
