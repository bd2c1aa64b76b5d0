/*
 * Builds the level badge and the bar beside it, and fills the fields that the other half of the
 * class writes to. The parts start without level, count or final colours, so SetProgress has to
 * follow before the result is shown.
 */
namespace Quorvane.Game.Progression.Cards;

public sealed partial class CardProgress
{
    private const string BadgeArt = "kit/badge";
    private const float Height = 48;

    /// <summary>A new level badge with its bar, 48 high.</summary>
    public static CardProgress Of(float width = 164)
    {
        // The bar is 26 narrower than the whole and held to the right, so at 164 wide it takes 138
        // and leaves its left end to the badge.
        var progress = new CardProgress
        {
            bar = Kit.Bar(Hue.Blue, width - 26, 38).Anchored(Anchor.Right),
            levelBG = Image.Of(Hue.Blue.Paint(BadgeArt)).Anchored(Anchor.Left).PassThrough(),
            levelTextField = Kit.Label(size: 26).Named("Level").Stretched(),
            contentsTextField = Kit.Label(size: 24).Named("Count").Stretched(Height - 4, 0, 4, 0),
        };

        // Both motions follow the clock, so all the cards on a screen beckon in step.
        progress.maxEffect = Kit.Icon("icons/upgrade", 46)
            .Named("Upgradable")
            .CenteredOn(Anchor.Right, -14, 40)
            .With(new Sway { Reach = new Vector2(0, 5), Period = 0.8f }, new Pulse { Period = 0.8f })
            .Hidden()
            .Object;

        progress.progressBarBG = Image.Of("kit/fill").Colored(Color.White.WithAlpha(0.22f)).Stretched(5).PassThrough();
        progress.progressBarBG.DetailScale = progress.bar.Fill.DetailScale;
        progress.bar.Containing(progress.progressBarBG);
        // The pale layer was added last, so the fill is brought in front of it again.
        progress.bar.Fill.Transform.MoveToFront();
        progress.levelBG.Containing(progress.levelTextField);
        return Node.Rect("Progress", progress.bar, progress.levelBG, progress.contentsTextField, progress.maxEffect)
            .Sized(width, Height)
            .Add(progress);
    }
}
