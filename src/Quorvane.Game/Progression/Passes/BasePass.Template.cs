/*
 * Lays out the screen that a kind of pass shares with the others and the animation of its
 * unlocking. A subclass calls LayOut with its name, colours and benefits and gets back the
 * finished screen, carrying both this component and the animator. The emblem and its lock hang on
 * one body, which bobs until the animator's open parameter turns true, then shakes while the lock
 * fades.
 */
namespace Quorvane.Game.Progression.Passes;

public abstract partial class BasePass
{
    private readonly SceneObject passObj = Node.Rect("Pass");
    private readonly SceneObject splendour = Node.Rect("Splendour").With(new PopIn());
    private readonly SceneObject perks = Node.Rect("Perks").With(new PopIn());
    private readonly Label hint = Kit.Label(size: 36).Named("PassHint").With(new Pulse { Amount = 0.03f });
    private Image emblem = null!;
    private Animator anim = null!;

    /// <param name="name">Of its emblem's drawing and of its title's text.</param>
    /// <param name="background">What fills the screen behind it.</param>
    /// <param name="hue">Of its ribbon and its light.</param>
    /// <param name="benefits">What it gives: an icon and a text key for each.</param>
    protected SceneObject LayOut(
        string name,
        E_BACKGROUND background,
        Hue hue,
        params (string Icon, string Key)[] benefits
    )
    {
        // The name serves twice, as the drawing passes/{name} and as the title key {name}_title,
        // so a new pass needs both.
        emblem = Kit.Icon($"passes/{name}", 400);
        var seal = Kit.Icon("icons/lock", 150).At(0, -90);
        var body = Node.Rect("Body", emblem, seal);
        // Both clips move the body inside passObj, so their offsets start from 0 wherever the pass
        // is placed. The first rises by 14 and returns every 2.4 seconds; the second swings wider
        // each time, from 3 to 9 degrees, and ends upright.
        anim = new Animator(
            new Clip("Sealed", 2.4f)
                .Looping()
                .Offset(body, (0, 0, 0), (0.5f, 0, 14), (1, 0, 0))
                .When(static it => it.GetBool(IsOpenParameter), "Opening"),
            new Clip("Opening", OpenSeconds)
                .Rotation(body, 0, -3, 3, -5, 5, -7, 7, -9, 9, 0)
                .Scale(seal, (0, 1), (0.8f, 1.2f), (1, 2))
                .Alpha(seal, (0, 1), (0.8f, 1), (1, 0))
        );

        splendour.Containing(Kit.Rays(Theme.Accent.WithAlpha(0.5f), 1300), Kit.Glow(Color.White.WithAlpha(0.6f), 900));
        perks.Containing(Layout.Row("Row", 24, benefits.Select(Perk)));
        return Kit.Screen(
                Backdrop.Of(background).With(new FadeIn()),
                Kit.Glow(hue.Color.WithAlpha(0.55f), 1100).At(0, 80),
                splendour.At(0, 80),
                passObj.Containing(body).At(0, 80),
                Kit.Ribbon(Kit.Title($"{name}_title"), 860, hue).At(0, 450).With(new PopIn()),
                perks.At(0, -330),
                hint.Sized(1200, 56).At(0, -474)
            )
            .With(this, anim);
    }

    /// <summary>
    /// The icon covers 28 to 28 + 92 = 120 from the left and the text begins at 138, so a larger
    /// icon needs a larger inset there too.
    /// </summary>
    private static Image Perk((string Icon, string Key) benefit) =>
        Kit.Panel(
            540,
            150,
            Kit.Icon($"icons/{benefit.Icon}", 92).Anchored(Anchor.Left, 28, 4),
            Kit.Label(benefit.Key, 30).Wrapping().Aligned(Anchor.Left).Stretched(138, 16, 24, 24)
        );
}
