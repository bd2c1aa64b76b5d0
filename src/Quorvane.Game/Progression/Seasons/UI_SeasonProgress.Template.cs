/*
 * Assembles the bar that SetProgress later drives: two opposing fills, the pins and a sliding
 * marker share one track, and the two percentages sit beneath it. The positions set here and those
 * set by SetProgress are both measured from the track's centre, so the anchors must stay centred.
 */
namespace Quorvane.Game.Progression.Seasons;

public sealed partial class UI_SeasonProgress
{
    /// <summary>A bar of the given width, with the per cents below its two ends.</summary>
    public static UI_SeasonProgress Build(float width, float height = 34, float fontSize = 26)
    {
        var angel = Fill(E_CAMP.ANGEL, FillDirection.Rightward, height);
        var devil = Fill(E_CAMP.DEVIL, FillDirection.Leftward, height);
        var track = Kit.Track(width, height, angel, devil).Named("Bar");
        var pins = Enumerable.Range(0, PinCount).Select(_ => UI_SeasonProgressPin.Build(height + 10)).ToArray();
        // PinPlace counts from the left end, hence the 0.5 taken off for a centred anchor: on a
        // bar 500 wide the pins land at -200, -100, 0, 100 and 200.
        foreach (var (index, pin) in pins.Index())
            track.Containing(pin.CenteredOn(Anchor.Center, (PinPlace(index) - 0.5f) * width, 0));

        var glow = Kit.Glow(White, height * 2.4f).Named("Glow").PassThrough();
        var spark = Kit.Icon("fx/spark", height * 1.5f).Named("Spark").PassThrough();
        // SetProgress replaces only the indicator's X, with width * progress - width / 2, which
        // fits this centred anchor: 0.6 on a width of 500 puts it at 50.
        var indicator = Node.Rect("Indicator", glow, spark).Sized(height, height).CenteredOn(Anchor.Center);
        track.Containing(indicator);

        var progress = new UI_SeasonProgress
        {
            AngelProgressImage = angel,
            DevilProgressImage = devil,
            ProgressRectTr = track.Rect,
            IndicatorGobj = indicator,
            Pins = pins,
            IndicatorLight = spark,
            IndicatorLight2 = glow,
            AngelPercentTextField = Share(Theme.Angel, Anchor.BottomLeft),
            DevilPercentTextField = Share(Theme.Devil, Anchor.BottomRight),
        };
        return Node.Rect(
                "SeasonProgress",
                track.Anchored(Anchor.Top),
                progress.AngelPercentTextField,
                progress.DevilPercentTextField
            )
            .Sized(width, height + fontSize * 1.5f + 4)
            .Add(progress);

        // Each label takes half the width, so the two can't run into each other, and one corner
        // serves as both alignment and anchor.
        Label Share(Color color, Vector2 corner) =>
            Kit.Label(size: fontSize).Colored(color).Aligned(corner).Sized(width / 2, fontSize * 1.5f).Anchored(corner);
    }

    private static Image Fill(E_CAMP camp, FillDirection direction, float height)
    {
        // The inset of 5 on each side leaves height - 10 for the fill, and the detail scale
        // follows that: the default 34 gives 24 / 40 = 0.6.
        var fill = Image.Of(Hue.Of(camp).Paint("kit/fill")).Named(camp.ToKey()).Stretched(5).PassThrough();
        (fill.FillDirection, fill.DetailScale) = (direction, (height - 10) / 40);
        return fill;
    }
}
