/*
 * Builds the loading bar: a gold gauge with a green fill laid over it, an arrow, a progress label
 * and a finishing spark effect. The component receives references to these parts, which are then
 * placed inside the gauge. Screen and sparks share the loading layer.
 */
using Quorvane.Engine.Particles;

namespace Quorvane.Game.Shell.Startup;

public sealed partial class UI_LoadingBar
{
    private const float Width = 1100;

    [Template(Path)]
    private static SceneObject Build()
    {
        var gauge = Kit.Bar(Hue.Gold, Width, 44);
        var overcharge = Image.Of(Hue.Green.Paint("kit/fill")).Stretched(5).PassThrough();
        // Copied from the gauge's fill, so that both fills draw their detail at the same scale.
        overcharge.DetailScale = gauge.Fill.DetailScale;
        var bar = new UI_LoadingBar
        {
            panelrect = gauge.Rect,
            yellowBarImg = gauge.Fill,
            greengBarImg = overcharge,
            arrow = Kit.Icon("shell/loading_arrow", 150).Pivoted(new Vector2(0.8f, 0.5f)),
            finishEffectImage = Kit.Icon("fx/spark", 220).CenteredOn(Anchor.Right),
            progressTextField = Kit.Label(size: 28).Named("Progress"),
            group = new CanvasGroup { BlocksPointer = false },
            particle = Sparks(),
        };
        gauge
            .Containing(overcharge, bar.arrow, bar.progressTextField, bar.finishEffectImage, bar.particle)
            .CenteredOn(Anchor.Bottom, 0, 76);

        // Above the opening, which itself covers the popups.
        var screen = Kit.Screen(Kit.Panel(Width + 44, 84).CenteredOn(Anchor.Bottom, 0, 74), gauge).With(bar.group, bar);
        // Set on the canvas that Kit.Screen provides; Require relies on there being one on the
        // screen's object.
        screen.Require<Canvas>().SortingLayer = SortingLayers.Loading;
        return screen;
    }

    /// <summary>
    /// Nothing is emitted on enabling; a burst of 50 needs a call to play. The box is as wide as
    /// the bar, so sparks rise along its whole length, and order 1 puts them in front of order 0 on
    /// the same layer.
    /// </summary>
    private static ParticleEmitter Sparks() =>
        Node.Of(
            new ParticleEmitter
            {
                Sprite = Sprite.Load("fx/star"),
                Color = Theme.Accent,
                SortingLayer = SortingLayers.Loading,
                SortingOrder = 1,
                PlayOnEnable = false,
                Shape = EmitShape.Box(Width, 20),
                Bursts = [50],
                Lifetime = (0.5f, 1.1f),
                Speed = (80, 320),
                Direction = (60, 120),
                Size = (14, 36),
                Drag = 2,
                ColorOverLife = Gradient.FadeOut,
            }
        );
}
