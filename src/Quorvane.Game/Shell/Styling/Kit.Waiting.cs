namespace Quorvane.Game.Shell.Styling;

public static partial class Kit
{
    /// <summary>A spinner and a line that says what is being waited for, on a dark pill as wide as both.</summary>
    public static SceneObject Busy(Label status)
    {
        var pill = Track(100, 84).Colored(Color.White.WithAlpha(0.85f)).Stretched(-26, -10, -40, -10).OutsideLayout();
        return Layout.Row("Busy", 18, pill, Spinner(64), status.Fitted());
    }
}
