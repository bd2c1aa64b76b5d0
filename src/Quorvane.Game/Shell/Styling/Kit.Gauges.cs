namespace Quorvane.Game.Shell.Styling;

public static partial class Kit
{
    /// <summary>A gauge in a dark track, full at first.</summary>
    public static Bar Bar(Hue hue, float width, float height = 36)
    {
        var fill = Image.Of(hue.Paint("kit/fill")).Named("Fill").Stretched(5).PassThrough();
        fill.DetailScale = (height - 10) / 40;
        return Track(width, height, fill).Named("Bar").Object.Add(new Bar { Fill = fill });
    }

    /// <summary>A dark pill: the bed of a gauge, or of a number beside its icon.</summary>
    public static Image Track(float width, float height, params IEnumerable<INode> children)
    {
        var track = Image.Of("kit/track").Sized(width, height).Containing(children).PassThrough();
        track.DetailScale = height / 48;
        return track;
    }

    /// <summary>The red mark on its parent's corner that says something is waiting there.</summary>
    public static Image Badge(Label? text = null, float width = 48) =>
        Image
            .Of(Hue.Red.Paint("kit/badge"))
            .Named("Badge")
            .Sized(width, 48)
            .CenteredOn(Anchor.TopRight, -10, -10)
            .PassThrough()
            .With(new Pulse())
            .Containing((text ?? Label(size: 28).Showing("!")).Stretched());

    public static Image Spinner(float size = 120) =>
        Icon("kit/spinner", size).With(new Spin { DegreesPerSecond = -330 });

    /// <summary>An icon with a number after it, as wide as both; <paramref name="amount"/> is the number's label.</summary>
    public static SceneObject Amount(Image icon, Label amount) => Layout.Row("Amount", 8, icon, amount.Fitted());
}
