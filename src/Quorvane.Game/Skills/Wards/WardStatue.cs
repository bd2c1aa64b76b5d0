namespace Quorvane.Game.Skills.Wards;

/// <summary>The parts that every ward is built of, around the figure that makes it its kind.</summary>
public sealed class WardStatue
{
    public const string SummonState = "Statue_Summon";
    public const string HitState = "Statue_hit";
    public const string EndState = "Statue_end";
    public const float SummonTime = 1.1f;

    /// <summary>The end of the summoning, from the touch-down on.</summary>
    public const float SettleTime = 0.5f;
    public const float DestroyTime = 1;

    private const string IdleState = "Statue_idle";
    private const float DropHeight = 8;

    private readonly INode summons;
    private readonly INode rubble;

    /// <param name="size">Of the box that arrows hit, which stands on the ground.</param>
    public WardStatue(Color color, Vector2 size, params INode[] figure)
    {
        var stone = Node.Group("Figure", figure);
        var shadow = Fx.Picture("fx/shadow", -1).Behind();
        Collider = new BoxCollider { Size = size, Offset = new Vector2(0, size.Y / 2) };
        Chest = Node.Group("HitPoint").At(0, size.Y * 0.55f).Transform;
        HpPivot = Node.Group("HpPivot").At(0, -0.32f).Transform;
        Body = Node.Group("Body", shadow, stone, Chest).Tagged(Tags.Player).With(Collider);
        Dust = Node.Group(
            "Dust",
            Fx.Ring(color, 3.4f, 0.45f).Flattened().Behind(),
            Fx.Smoke(FxColors.Dust, 8, 0.9f, speed: 5).Toward(90, 190),
            Fx.Debris("fx/rock", FxColors.Dust, 6, 0.2f, 6)
        );
        summons = Node.Group(
            "Summons",
            Fx.Pop("fx/rune_circle", color, 2.6f, SummonTime).Flattened().Behind(),
            Fx.Pop("fx/beam", color.WithAlpha(0.8f), 2, SummonTime * 0.8f).At(0, 3.6f).Behind()
        );
        var pieces = Fx.Debris("skills/wards/shard", Color.White, 12, 0.36f, 6)
            .From(EmitShape.Box(size.X, size.Y))
            .Containing(Fx.Smoke(FxColors.Dust, 7, 1.1f), Fx.Burst("fx/star", color, 8, 0.26f, 6))
            .Waiting()
            .At(0, size.Y / 2);
        rubble = pieces;

        const float touchDown = 1 - SettleTime / SummonTime;
        Animator = new Animator(
            new Clip(SummonState, SummonTime)
                .Offset(stone, (0, 0, DropHeight), (touchDown, 0, 0, Ease.InQuad))
                .Scale(stone, (0, 0.85f, 1.2f), (touchDown, 0.85f, 1.2f), (0.64f, 1.2f, 0.78f), (1, 1, 1, Ease.OutBack))
                .Scale(shadow, (0, 0), (touchDown, 1))
                .Then(IdleState),
            new Clip(IdleState, 1.8f).Looping().Scale(stone, (0, 1, 1), (0.5f, 0.99f, 1.025f), (1, 1, 1)),
            new Clip(HitState, 0.3f).Rotation(stone, 0, 9, -5, 2, 0).Then(IdleState),
            new Clip(EndState, DestroyTime)
                .Scale(stone, (0, 1, 1), (0.08f, 1.12f, 1.06f), (0.2f, 1.2f, 0, Ease.InQuad))
                .Scale(shadow, (0, 1), (0.3f, 0))
                .Event(0.08f, pieces.Play)
        );
    }

    public SceneObject Body { get; }
    public BoxCollider Collider { get; }
    public Transform Chest { get; }

    /// <summary>Under its feet, where the bar hides nobody.</summary>
    public Transform HpPivot { get; }
    public SceneObject Dust { get; }
    public Animator Animator { get; }

    /// <summary>A drawing of the wards' sheet, behind the archers.</summary>
    public static SpriteRenderer Part(string name, int order = 2) => Fx.Picture($"skills/wards/{name}", order).Behind();

    /// <summary>The whole template, with whatever else the kind needs beside its body.</summary>
    public SceneObject Assemble(WardUnit ward, params INode[] extras) =>
        Node.Group("Ward", [summons, Body, Dust, rubble, HpPivot, .. extras])
            .Tagged(Tags.Player)
            .With(new NetView(), new Body(), new BaseHP(), new UnitState(), new LaborObject(), Animator, ward);

    /// <summary>Undoes what an earlier use has left on a pooled statue.</summary>
    public void Reset(int layer)
    {
        (Body.Layer, Body.Transform.LocalScale, Collider.Enabled, Animator.Speed) = (layer, Vector2.One, false, 1);
        Dust.SetActive(false);
    }
}
