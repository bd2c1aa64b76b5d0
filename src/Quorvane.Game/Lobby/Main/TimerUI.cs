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

    private static (int Count, string Format, string Unit) LargestUnit(TimeSpan left) =>
        left switch
        {
            { Days: > 0 } => (left.Days, "D", "time_day"),
            { Hours: > 0 } => (left.Hours, "D2", "time_hour"),
            { Minutes: > 0 } => (left.Minutes, "D2", "time_minute"),
            _ => (left.Seconds, "D2", "time_second"),
        };

    private IEnumerator<Wait> CoTimer(Action? onFinish)
    {
        (int, string, string) shown = default;
        var text = "";
        while (GetRemainTime() is { Ticks: > 0 } left)
        {
            var due = LargestUnit(left);
            if (due != shown)
            {
                var count = due.Count.ToString(due.Format, System.Globalization.CultureInfo.InvariantCulture);
                (shown, text) = (due, $"{count}{TextTable.Text(due.Unit)} {TextTable.Text("time_limit")}");
            }
            SetText(text);
            yield return Wait.Seconds(TickSeconds);
        }
        SetText("-");
        onFinish?.Invoke();
    }
}
