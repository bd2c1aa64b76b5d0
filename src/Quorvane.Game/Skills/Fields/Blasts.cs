/*
 * Builds the explosions of arrows and mines. Fireball makes the visible layers and Area the attack
 * and its circle, both from the same radius, so that the picture and the harm agree. OnGround and
 * GroundArea wrap them for blasts on the floor, while the radial entry uses them unraised.
 */
namespace Quorvane.Game.Skills.Fields;

/// <summary>The explosions: each is a fireball that fills the circle in which it hurts.</summary>
public static class Blasts
{
    public const float MineBlastRadius = 1.5f;

    private const float ArrowBlastRadius = 1;

    private static Color Soot => Color.Hex(0x4a3a55);

    /// <summary>The layers of a blast, about its middle.</summary>
    public static INode[] Fireball(float radius) =>
        [
            Fx.Flash(FxColors.Fire, radius * 4, 0.35f),
            Fx.Smoke(Soot, 9, radius * 1.2f, radius * 3).Delayed(0.12f),
            Fx.Burst("enchants/fields/fireball", Color.White, 9, radius, radius * 3.4f).Spinning(120),
            Fx.Pop("enchants/fields/blast", Color.White, radius * 2.3f, 0.36f),
            Fx.Ring(Color.White, radius * 2.2f),
            Fx.Sparks(FxColors.Spark, 14, radius * 9),
        ];

    /// <summary>The components that make those layers hurt.</summary>
    public static Component[] Area(float radius, CameraShake? shake = null, float height = 0) =>
        [new RangeAttack { Shake = shake }, new CircleCollider { Radius = radius, Offset = new Vector2(0, height) }];

    /// <summary>
    /// The layers and the components of an entry must be given the same radius, or the blast would
    /// hurt where it does not show.
    /// </summary>
    [TemplateFamily]
    private static EffectTable All() =>
        new()
        {
            { "Effect_EXPLOSION_Magic", () => OnGround(ArrowBlastRadius), () => GroundArea(ArrowBlastRadius, 0.1f) },
            {
                "Effect_EXPLOSION_Magic_radial",
                () => Fireball(ArrowBlastRadius),
                () => Area(ArrowBlastRadius, new(Strength: 0.1f))
            },
            { "Effect_MINE_Magic_Explosion", () => OnGround(MineBlastRadius), () => GroundArea(MineBlastRadius, 0.2f) },
        };

    /// <summary>
    /// Half the radius matches the height at which OnGround sets the Ball, so change both together.
    /// For a mine, 1.5 puts the middle at 0.75 and the circle from -0.75 to 2.25.
    /// </summary>
    private static Component[] GroundArea(float radius, float shake) => Area(radius, new(Strength: shake), radius / 2);

    private static INode[] OnGround(float radius) =>
        [
            Fx.Pop("fx/shock_wave", FxColors.Fire, radius * 3, 0.45f).Flattened(),
            Node.Group("Ball", Fireball(radius)).At(0, radius / 2),
            Fx.Debris("enchants/fields/stone", Color.White, 9, 0.3f, 8),
        ];
}
