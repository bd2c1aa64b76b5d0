/*
 * Builds the button's node tree and holds the parts that the rest of the class fills in. The
 * template leaves icons, name and numbers blank, because one layout serves both kinds of stone;
 * Initialize and UpdateValues supply them once the type is known. Width and Height also give
 * GachaMonolith the size of its button row.
 */
namespace Quorvane.Game.Progression.Monolith;

public sealed partial class GachaMonolithButton
{
    public const string Path = "Prefabs/Lobby/UI/GachaMonolithButton";
    public const float Width = 264;
    public const float Height = 400;

    private readonly Image imageIcon = Kit.Icon((Sprite?)null, 216);
    private readonly Image costImageIcon = Kit.Icon((Sprite?)null, 72);
    private readonly Image readyLight = Kit.Rays(Color.White, 270);
    private readonly Bar gauge = Kit.Bar(Hue.Blue, 196, 50);
    private readonly Label quantityField = Kit.Label(size: 32).Named("Stones");
    private readonly Label monolithNumField = Kit.Label(size: 28).Named("Ready");
    /// <summary>
    /// Aligned to the top because the countdown at -88 lies inside this label's 88 high box.
    /// </summary>
    private readonly Label textName = Kit.Label(size: 30).Wrapping().Aligned(Anchor.Top).Sized(232, 88);
    private Image monolithNumIcon = null!;
    private SceneObject timerRoot = null!;

    [Template(Path)]
    private static SceneObject Build()
    {
        var countdown = Kit.Label(size: 29).Colored(Theme.SoftText).Named("MonolithTimer").Sized(228, 36);
        var monolith = new GachaMonolithButton
        {
            TimerUI = TimerUI.On(countdown),
            Button = Kit.Pressable("Monolith", Kit.SquareFrame(Hue.Dusk, Width).Sized(Width, Height)),
        };
        monolith.timerRoot = countdown.Object;
        monolith.monolithNumIcon = Kit.Badge(monolith.monolithNumField);
        // The enlargement sits on this wrapper, so the punch that SetMonolithNum gives the badge
        // works on the badge's own scale and leaves the 1.4 alone.
        var badge = Node.Rect("Corner", monolith.monolithNumIcon)
            .Sized(0)
            .CenteredOn(Anchor.TopRight, -22, -14)
            .Scaled(1.4f);
        // Callback and type are read at the click, not here, since Initialize sets them after the
        // tree is built.
        monolith
            .Button.OnClick(() => monolith.callbackClick?.Invoke(monolith.type))
            .Carrying(
                monolith.readyLight.At(0, 78),
                monolith.imageIcon.At(0, 78).With(new Sway { Reach = new Vector2(0, 3) }),
                monolith.textName.At(0, -76),
                countdown.At(0, -88),
                monolith.gauge.At(16, -144).Containing(monolith.quantityField.Stretched(20, 0, 8, 0)),
                monolith.costImageIcon.At(-86, -142),
                badge
            );
        return Node.Rect("Monolith", monolith.Button).Sized(Width, Height).With(monolith);
    }
}
