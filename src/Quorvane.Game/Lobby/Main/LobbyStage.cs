/*
 * Builds the lobby's backdrop and the podium for the player's figure. Build assembles nodes that
 * the field initializers have already made, and OnCreate then gives them the pictures and light of
 * the player's camp. The backdrop comes back as one stretched node, while Podium stays apart for
 * the screen's layout to place. After that the Sway, Spin, Pulse and MovingPattern components
 * carry the movement, and CenterOn shifts the sky.
 */
namespace Quorvane.Game.Lobby.Main;

/// <summary>The scenery of the main screen in the player's camp: drifting layers, and the figure's pedestal.</summary>
public sealed class LobbyStage : Component
{
    private const float LayerWidth = 2560;
    private const float FeetHeight = -2.05f;
    private const float FigureScale = 2.7f;

    private readonly Image sky = Layer("Sky");
    /// <summary>
    /// Lies 2560 - 2 = 2558 along from the sky, whose child it becomes in Build, so the two overlap
    /// by 2 and show no seam. The x scale of -1 mirrors it, so that the same edge of the picture
    /// meets itself at the join.
    /// </summary>
    private readonly Image skyBeyond = Layer("SkyBeyond").At(LayerWidth - 2, 0).Scaled(-1, 1);
    private readonly Image far = Layer("Far").With(new Sway { Reach = new(15, 0), Period = 26 });
    private readonly Image near = Layer("Near").With(new Sway { Reach = new(30, 0), Period = 19 });
    /// <summary>
    /// Starts with the angel's picture; OnCreate replaces it with the one of the player's camp.
    /// </summary>
    private readonly SpriteRenderer pedestal = SpriteRenderer.Of("lobby/backdrop/angel_pedestal", -3);
    private readonly SpriteRenderer aura = SpriteRenderer.Of("fx/glow", -5);
    private readonly SpriteRenderer rays = SpriteRenderer.Of("fx/rays", -6);
    private readonly ParticleEmitter motes = Motes();

    private LobbyStage() { }

    public Image PatternImage { get; } =
        Image.Of("background/pattern").Stretched().PassThrough().With(new MovingPattern());

    /// <summary>
    /// A figure placed here is scaled by 2.7 and then by the Podium's 100, so 270 in all.
    /// </summary>
    public Transform SkinRoot { get; } = Node.Group(nameof(SkinRoot)).Scaled(FigureScale).Transform;

    /// <summary>The pedestal and what stands on it, scaled for a place in a canvas.</summary>
    public SceneObject Podium { get; } = Node.Group(nameof(Podium)).Scaled(100);

    /// <summary>
    /// The returned node does not contain Podium: the caller has to place it, as LobbyUIManager
    /// does in its centre column.
    /// </summary>
    public static LobbyStage Build()
    {
        var stage = new LobbyStage();
        stage.PatternImage.TileOffset = Vector2.Zero;
        var mist = Node.Rect("Pattern", stage.PatternImage).Stretched().With(new CanvasGroup { Alpha = 0.45f });
        // Rays and aura stay outside "Floating", so they hold still while pedestal, shadow, motes
        // and figure bob together.
        stage.Podium.Containing(
            stage.rays.At(0, 0.7f).Scaled(2.3f).With(new Spin { DegreesPerSecond = -4 }),
            stage.aura.At(0, 0.4f).Scaled(3.4f).With(new Pulse { Amount = 0.05f, Period = 4 }),
            Node.Group(
                    "Floating",
                    stage.pedestal,
                    SpriteRenderer.Of("fx/shadow", -2).Scaled(2.2f, 1.7f),
                    stage.motes.At(0, 0.1f),
                    stage.SkinRoot
                )
                .At(0, FeetHeight)
                .With(new Sway { Reach = new(0, 0.05f), Period = 5 })
        );
        return Node.Rect("Stage", stage.sky.Containing(stage.skyBeyond), mist, stage.far, stage.near)
            .Stretched()
            .Add(stage);
    }

    /// <summary>Keeps the sky's halo behind the figure, at a share of the screen's width. A mirror image fills the gap.</summary>
    public void CenterOn(float x) => sky.CenteredOn(new Vector2(x, 0.5f));

    /// <summary>
    /// The camp is read here and nowhere else in this class, so a later change of camp does not
    /// repaint the stage. A camp other than ANGEL gets the devil's art.
    /// </summary>
    protected override void OnCreate()
    {
        var isAngel = UserInfoMgr.Instance.GetCamp() == E_CAMP.ANGEL;
        var art = isAngel ? "lobby/backdrop/angel" : "lobby/backdrop/devil";
        (sky.Sprite, far.Sprite) = (Sprite.Load($"{art}_sky"), Sprite.Load($"{art}_far"));
        (near.Sprite, pedestal.Sprite) = (Sprite.Load($"{art}_near"), Sprite.Load($"{art}_pedestal"));
        skyBeyond.Sprite = sky.Sprite;

        var light = isAngel ? Theme.Accent : Theme.Bad;
        (aura.Color, rays.Color, motes.Color) = (light.WithAlpha(0.3f), light.WithAlpha(0.13f), light);
    }

    private static Image Layer(string name) => Image.Of(Color.White, name).Sized(LayerWidth, 1080).PassThrough();

    /// <summary>
    /// At a rate of 5 and lifetimes of 3 to 5, about 5 × 4 = 20 sparks live at once; Prewarm has
    /// them there from the first frame.
    /// </summary>
    private static ParticleEmitter Motes() =>
        Node.Of(
            new ParticleEmitter
            {
                Sprite = Sprite.Load("fx/spark"),
                Additive = true,
                SortingOrder = -1,
                Looping = true,
                Prewarm = true,
                Duration = 5,
                Rate = 5,
                Shape = EmitShape.Circle(2.9f, 0.15f),
                Lifetime = (3, 5),
                Speed = (0.5f, 1.2f),
                Direction = (78, 102),
                Size = (0.16f, 0.42f),
                ColorOverLife = Gradient.FadeInOut,
            },
            "Motes"
        );
}
