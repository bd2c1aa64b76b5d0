namespace Quorvane.Game.Battle.Projectiles;

/// <summary>What shows an arrow's way in its bow's colour: a ribbon from the nock, a few sparks and a glow at the head.</summary>
/// <remarks>
/// The sparks of all arrows in flight lie above all their ribbons: each ribbon is a draw of its own, and sparks between
/// two of them could not join the sparks of the next arrow in one call.
/// </remarks>
internal sealed class ArrowWake
{
    private readonly SpriteRenderer glow = Node.Of(
            new SpriteRenderer
            {
                Sprite = Sprite.Load("fx/glow"),
                Additive = true,
                SortingLayer = WorldLayers.Arrow,
                SortingOrder = -2,
            },
            "Glow"
        )
        .At(-0.2f, 0)
        .Scaled(0.42f);

    private readonly TrailRenderer ribbon = Node.Of(
            new TrailRenderer
            {
                Seconds = 0.42f,
                Width = 0.11f,
                SortingLayer = WorldLayers.Arrow,
                SortingOrder = -1,
            },
            "Ribbon"
        )
        .At(-2 * BowLook.NockOffset + 0.1f, 0);

    public ArrowWake() => Root = Node.Group("Wake", glow, ribbon, Sparks);

    /// <summary>Belongs at the head.</summary>
    public SceneObject Root { get; }

    public ParticleEmitter Sparks { get; } =
        Node.Of(
                new ParticleEmitter
                {
                    Sprite = Sprite.Load("fx/spark"),
                    Additive = true,
                    Looping = true,
                    PlayOnEnable = false,
                    WorldSpace = true,
                    Duration = 0.5f,
                    RateOverDistance = 1.5f,
                    Lifetime = (0.25f, 0.45f),
                    Speed = (0.1f, 0.5f),
                    Direction = (0, 360),
                    Size = (0.12f, 0.22f),
                    SizeOverLife = Curve.Between(1, 0),
                    SortingLayer = WorldLayers.Arrow,
                    SortingOrder = 0,
                },
                "Sparks"
            )
            .At(-2 * BowLook.NockOffset, 0);

    public Color Color
    {
        set => (glow.Color, ribbon.Color, Sparks.Color) = (value.WithAlpha(0.45f), value.WithAlpha(0.85f), value);
    }

    public void Start()
    {
        ribbon.Clear();
        (glow.Enabled, ribbon.Emitting) = (true, true);
    }

    public void Stop() => (glow.Enabled, ribbon.Emitting) = (false, false);
}
