namespace Quorvane.Game.Battle.Hud;

public sealed partial class InGameTimer_UI
{
    /// <summary>How far below the top of the screen the middle of the clock lies.</summary>
    internal const float Drop = 74;

    [Template(Path)]
    private static SceneObject Build()
    {
        var timer = new InGameTimer_UI
        {
            timerField = Kit.Label(size: 72).Named("RemainTime").Sized(160, 100).At(0, 3),
        };
        var plate = Image.Of("hud/clock").PassThrough().Containing(timer.timerField).With(new FlattenedPanel());
        return Node.Rect("InGameTimer", plate.CenteredOn(Anchor.Top, 0, -Drop)).Stretched().With(timer);
    }
}
