namespace Quorvane.Game.Battle.Effects;

/// <summary>
/// The layers that effects are made of. Each is an emitter on an object of its own, drawn over the archers; sizes are
/// widths in world units.
/// </summary>
public static partial class Fx
{
    private static readonly Gradient HoldThenFade = new(
        (0, Color.White),
        (0.55f, Color.White),
        (1, Color.White.WithAlpha(0))
    );
    private static readonly Curve Opening = Curve.Between(0.25f, 1, Ease.OutCubic);
    private static readonly Curve Shrinking = Curve.Between(1, 0, Ease.InQuad);
    private static readonly Curve Swelling = Curve.Smooth((0, 0.3f), (0.2f, 1), (1, 0.15f));

    /// <summary>An emitter that shows nothing, to hold others.</summary>
    public static ParticleEmitter Nothing() => Node.Of(new ParticleEmitter { Duration = 0 }, "Layers");

    /// <summary>One picture that opens and fades.</summary>
    public static ParticleEmitter Pop(string art, Color color, float size, float seconds = 0.3f) =>
        Once(art, color, 1).Tuned(layer => (layer.Size, layer.Lifetime, layer.SizeOverLife) = (size, seconds, Opening));

    /// <summary>A soft light.</summary>
    public static ParticleEmitter Flash(Color color, float size, float seconds = 0.25f) =>
        Pop("fx/glow", color, size, seconds).Glowing();

    /// <summary>A ring that runs outward; <see cref="Flattened"/> lays it on the ground.</summary>
    public static ParticleEmitter Ring(Color color, float size, float seconds = 0.35f) =>
        Pop("fx/ring", color, size, seconds).Tuned(layer => layer.ColorOverLife = Gradient.FadeOut);

    /// <summary>Pictures that fly apart, slow down and shrink away.</summary>
    public static ParticleEmitter Burst(string art, Color color, int count, float size, float speed) =>
        Once(art, color, count)
            .Living(0.35f, 0.65f)
            .Tuned(layer =>
            {
                (layer.Size, layer.Speed) = ((size * 0.6f, size), (speed * 0.45f, speed));
                (layer.Drag, layer.SizeOverLife) = (4, Shrinking);
            });

    /// <summary>Quick streaks.</summary>
    public static ParticleEmitter Sparks(Color color, int count, float speed) =>
        Burst("fx/streak", color, count, 0.6f, speed).Living(0.18f, 0.34f).Aligned();

    /// <summary>Pieces that are thrown up, tumble and fall.</summary>
    public static ParticleEmitter Debris(string art, Color color, int count, float size, float speed) =>
        Burst(art, color, count, size, speed)
            .Toward(90, 130)
            .Falling(14)
            .Spinning(400)
            .Living(0.5f, 0.85f)
            .Tuned(layer => layer.Drag = 0.8f);

    /// <summary>Puffs that billow out and thin away.</summary>
    public static ParticleEmitter Smoke(Color color, int count, float size, float speed = 2) =>
        Burst("fx/smoke", color, count, size, speed)
            .Living(0.5f, 0.9f)
            .Falling(-1)
            .Spinning(50)
            .Tuned(layer => (layer.SizeOverLife, layer.ColorOverLife) = (Opening, Gradient.FadeOut));

    /// <summary>Loops: pictures that drift up from a line of that width.</summary>
    public static ParticleEmitter Rise(
        string art,
        Color color,
        float rate,
        float width,
        float size,
        float speed = 1.2f
    ) =>
        Stream(art, color, rate)
            .From(EmitShape.Line(width))
            .Toward(90, 16)
            .Living(0.6f, 1)
            .Tuned(layer =>
                (layer.Size, layer.Speed, layer.SizeOverLife) = ((size * 0.6f, size), (speed * 0.6f, speed), Swelling)
            );

    /// <summary>Loops: streaks that are drawn in to the middle.</summary>
    public static ParticleEmitter Gather(Color color, float radius, float rate = 40) =>
        Stream("fx/streak", color, rate)
            .From(EmitShape.Ring(radius))
            .Living(0.25f, 0.3f)
            .Aligned()
            .Tuned(layer =>
            {
                (layer.Radial, layer.Speed, layer.Size) = (true, -radius / 0.3f, radius * 0.55f);
                layer.ColorOverLife = Gradient.FadeInOut;
            });

    private const float AuraSeconds = 0.6f;

    /// <summary>Loops: a light, or another picture, that breathes.</summary>
    /// <remarks>
    /// Two copies overlap at any time, each a half brighter than three would be: the light adds up to the same, and the
    /// pixels of a third large copy are spared, which a software driver pays for in every frame.
    /// </remarks>
    public static ParticleEmitter Aura(Color color, float size, string art = "fx/glow") =>
        Stream(art, color.WithAlpha(MathF.Min(1, color.A * 1.5f)), 2 / AuraSeconds)
            .Living(AuraSeconds, AuraSeconds)
            .Glowing()
            .Tuned(layer => (layer.Size, layer.ColorOverLife) = ((size * 0.9f, size), Gradient.FadeInOut));

    /// <summary>A steady picture among the layers, which stays until the effect is dismissed.</summary>
    public static SpriteRenderer Picture(string art, int order = 0)
    {
        var picture = SpriteRenderer.Of(art, order);
        picture.SortingLayer = WorldLayers.Effect;
        return picture;
    }

    /// <summary>Puts a steady picture behind the archers.</summary>
    public static SpriteRenderer Behind(this SpriteRenderer picture)
    {
        picture.SortingLayer = WorldLayers.Field;
        return picture;
    }

    private static ParticleEmitter Once(string art, Color color, int count) =>
        Layer(art, color).Tuned(layer => (layer.Bursts, layer.Duration) = ([count], 0.05f));

    private static ParticleEmitter Stream(string art, Color color, float rate) =>
        Layer(art, color).Tuned(layer => (layer.Rate, layer.Looping) = (rate, true));

    private static ParticleEmitter Layer(string art, Color color)
    {
        var sprite = Sprite.Load(art);
        var layer = new ParticleEmitter
        {
            Sprite = sprite,
            Color = color,
            ColorOverLife = HoldThenFade,
            SortingLayer = WorldLayers.Effect,
        };
        return Node.Of(layer, sprite.Name);
    }
}
