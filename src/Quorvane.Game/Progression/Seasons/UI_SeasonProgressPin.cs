namespace Quorvane.Game.Progression.Seasons;

/// <summary>One of the marks along the season's bar, lit once the angels' share has passed it.</summary>
public sealed class UI_SeasonProgressPin : Component
{
    public required Image Light { get; init; }

    public void SetLightColor(Color color) => Light.Color = color;

    public static UI_SeasonProgressPin Build(float height)
    {
        var pin = new UI_SeasonProgressPin { Light = Kit.Icon("fx/dot", height * 0.55f).Named("Light") };
        var stem = Image.Of(Theme.Ink, "Stem").Sized(6, height).PassThrough();
        Node.Rect("Pin", stem, pin.Light).Sized(height * 0.6f, height).Add(pin);
        return pin;
    }
}
