namespace Quorvane.Game.Shell.Backgrounds;

/// <summary>A gradient under a drifting pattern. It fills its parent and keeps the pointer from what lies behind.</summary>
public sealed class Backdrop : Component
{
    public required Image BackgroundImage { get; init; }
    public required Image PatternImage { get; init; }

    public static Backdrop Of(E_BACKGROUND type)
    {
        var gradient = Image.Of(Color.White, nameof(Backdrop)).Stretched();
        var pattern = Image.Of("background/pattern").Stretched().PassThrough().With(new MovingPattern());
        pattern.TileOffset = Vector2.Zero;

        var backdrop = new Backdrop { BackgroundImage = gradient, PatternImage = pattern };
        gradient.Containing(pattern).With(backdrop);
        backdrop.Show(type);
        return backdrop;
    }

    /// <summary>Changes this backdrop alone to another kind.</summary>
    public void Show(E_BACKGROUND type)
    {
        BackgroundImage.Sprite = BackgroundMgr.GetBackgroundSprite(type);
        PatternImage.Color = BackgroundMgr.GetPatternColor(type);
    }
}
