/*
 * Builds the seal's scene object with its animator, and the particle burst for each of three
 * judges. The animator's states are the ones that On, Off and OnUpdate play by name. Frame and
 * light have no sprites until Initialize chooses them by judge type, and the particles are
 * separate templates that it loads too.
 */
namespace Quorvane.Game.Battle.Hud;

public sealed partial class InGameJudgementTime
{
    [Template(Path)]
    private static SceneObject Build()
    {
        var icon = new InGameJudgementTime
        {
            imageFrame = Kit.Icon(sprite: null, 0).Named("Frame").Sized(280, 160),
            imageLight = Kit.Icon(sprite: null, 0).Named("Light").Sized(280, 160),
        };
        // Transparent from the start, as the first clip, "hidden", animates nothing and leaves the
        // seal unseen until another state is played.
        var (seal, light) = (new CanvasGroup { Alpha = 0 }, icon.imageLight);
        Node.Rect("Seal", icon.imageFrame, light).With(seal).CenteredOn(Anchor.Top, 0, -InGameTimer_UI.Drop - 6);

        // Set after construction because the clips act on the seal, which is built from the icon's
        // own images. The start clip's keys are shares of its 0.5 seconds: the seal is opaque at
        // 0.4, after 0.2 seconds, and down to full size at 0.6, after 0.3 seconds, then passes to
        // the loop.
        icon.animator = new Animator(
            new Clip("hidden"),
            new Clip(StartState, 0.5f)
                .Value(Fade, (0, 0), (0.4f, 1), (1, 1))
                .Scale(seal, (0, 1.8f), (0.6f, 1, Ease.OutBack), (1, 1))
                .Then(LoopState),
            new Clip(LoopState, 1.2f).Looping().Value(Fade, 1, 1).Scale(seal, 1, 1.05f, 1).Alpha(light, 1, 0.25f, 1),
            new Clip(OverState, 0.3f).Value(Fade, 1, 0).Scale(seal, 1, 0.6f)
        );

        // Part of the HUD, it stays up while the match's time stands still, as it does through a rejoin.
        icon.animator.Unscaled = true;
        return Node.Rect("InGameJudgementTime", seal).Stretched().With(icon, icon.animator);

        void Fade(float alpha) => seal.Alpha = alpha;
    }

    [TemplateFamily]
    private static IEnumerable<Template> Particles() =>
        [
            Flare(E_STAGE_JUDGE_TYPE.ArchAngel, "fx/feather", Theme.Accent),
            Flare(E_STAGE_JUDGE_TYPE.GateKeeper, "fx/flame", Color.Hex(0xff6a3c)),
            Flare(E_STAGE_JUDGE_TYPE.Monolith, "fx/star", Color.Hex(0x6ff5d0)),
        ];

    /// <summary>
    /// Registered under the same ParticlePath that Initialize loads from, so the two cannot drift
    /// apart. It does not play when enabled; On moves it to the seal and sets off the burst.
    /// </summary>
    private static Template Flare(E_STAGE_JUDGE_TYPE type, string art, Color color) =>
        new(
            ParticlePath(type),
            () =>
                Node.Of(
                        new ParticleEmitter
                        {
                            Sprite = Sprite.Load(art),
                            Color = color,
                            Additive = true,
                            PlayOnEnable = false,
                            Bursts = [22],
                            Duration = 0.1f,
                            Lifetime = (0.5f, 1),
                            Speed = (2.5f, 6),
                            Direction = (0, 360),
                            Drag = 3,
                            Size = (0.2f, 0.4f),
                            Spin = (-180, 180),
                            ColorOverLife = Gradient.FadeOut,
                            SortingLayer = SortingLayers.UI,
                            SortingOrder = 1,
                        }
                    )
                    .OnLayer(Layers.UI)
                    .Object
        );
}
