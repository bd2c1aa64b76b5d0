namespace Quorvane.Tools.Bench.Evening;

/// <summary>
/// One player's hands on two copies at once: the player's copy, which is measured, and the guide, which knows where
/// its controls are. Each click goes to both at the same point, and a look compares what the two windows show, so
/// that a click the player's copy missed is a failure and not an evening spent idling on the wrong screen.
/// </summary>
internal sealed class Twins(PlayedCopy copy, LookoutWindow guide, string pictures)
{
    private static readonly TimeSpan Reach = TimeSpan.FromSeconds(20);

    private int looks;

    public PlayedCopy Copy => copy;
    public LookoutWindow Guide => guide;

    /// <summary>Clicks a control, known by its name or its text; waits for it for a while.</summary>
    public Twins Click(string control)
    {
        var (x, y) =
            guide.Find(control, Reach)
            ?? throw new InvalidOperationException(
                $"\"{control}\" did not come within reach; the guide shows {Shown()}"
            );
        Both(hands => hands.Click(x, y));
        return Wait(0.5);
    }

    /// <summary>Whether the guide has all these controls within reach now, known by their objects' names.</summary>
    public bool IsInReach(params string[] controls) =>
        guide.Ask("controls").Split('|') is var names && controls.All(names.Contains);

    public bool CanClick(string control) => guide.Find(control, TimeSpan.FromSeconds(0.5)) is not null;

    public Twins ClickAt(int x, int y)
    {
        Both(hands => hands.Click(x, y));
        return Wait(0.5);
    }

    public Twins Wheel(string control, int notches)
    {
        var (x, y) = guide.Find(control, Reach) ?? throw new InvalidOperationException($"No \"{control}\" to scroll.");
        Both(hands => hands.Wheel(x, y, notches));
        return Wait(0.8);
    }

    public Twins Press(string key)
    {
        Both(hands => hands.Press(key));
        return Wait(0.6);
    }

    public Twins Wait(double seconds)
    {
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return this;
    }

    /// <summary>What the guide shows: its scene and the controls in reach.</summary>
    public string Shown() => $"{guide.Ask("scene")}: {guide.Ask("controls")}";

    /// <summary>
    /// Takes a picture of both windows, kept under the name of the step, and fails if they show different screens.
    /// </summary>
    public Twins Look(string step)
    {
        // What a click set moving comes to rest first.
        Wait(0.5);
        var name = $"{++looks:000}-{step}";
        var (copyPicture, guidePicture) = (
            Path.Combine(pictures, $"{name}.png"),
            Path.Combine(pictures, $"{name}-guide.png")
        );
        guide.Ask($"shoot {guidePicture}");
        copy.Shoot(copyPicture);
        var difference = ScreenDifference.Between(copyPicture, guidePicture);
        Report.Progress($"  {name}: {difference:0.000} from the guide's");
        if (!ScreenDifference.IsSameScreen(difference))
            throw new InvalidOperationException(
                $"At {name} the player's copy shows another screen than the guide ({difference:0.000}); the guide shows {Shown()}"
            );
        File.Delete(guidePicture);
        return this;
    }

    private void Both(Action<XHands> act)
    {
        act(copy.Hands);
        act(guide.Hands);
    }
}
