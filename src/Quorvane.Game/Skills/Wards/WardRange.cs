namespace Quorvane.Game.Skills.Wards;

/// <summary>The box in which a range ward works, and the mark and particles that show exactly how wide it is.</summary>
public sealed class WardRange : Component
{
    /// <summary>At a range ratio of 1. The mark is drawn at this width.</summary>
    private const float OriginWidth = 3.4f;
    private const float Height = 2;

    private readonly BoxCollider box = new()
    {
        Size = new Vector2(OriginWidth, Height),
        Offset = new Vector2(0, Height / 2),
    };

    /// <summary>Raised at each fixed step for each unit inside.</summary>
    public event Action<BaseUnit>? Holds;

    public event Action<BaseUnit>? Lost;

    public required ParticleEmitter Mark { get; init; }
    public required IReadOnlyList<ParticleEmitter> Particles { get; init; }

    /// <summary>The root of all that shows; the box hangs on it and moves with it.</summary>
    public ParticleEmitter Effect => field ??= this.Require<ParticleEmitter>();

    public static WardRange Build(Color color, ParticleEmitter tokens)
    {
        var mark = Fx.Aura(color.WithAlpha(0.6f), OriginWidth, "skills/wards/zone")
            .Glowing(false)
            .Tuned(it => (it.Size, it.Rate, it.SortingOrder) = (OriginWidth, 10, -2))
            .Behind();
        var range = new WardRange { Mark = mark, Particles = [tokens] };

        // With a body of its own, what touches the area does not count as touching the ward.
        Fx.Nothing().Containing(mark, tokens).Waiting().With(new Body(), range.box, range);
        return range;
    }

    public void Reset()
    {
        Transform.LocalPosition = Vector2.Zero;
        SetWidth(OriginWidth);
    }

    public void SetRangeToRatio(float ratio) => SetWidth(box.Size.X * ratio);

    public float GetColWidthWorld(int side) => Transform.WorldScale.X * side * box.Size.X;

    /// <summary>The end that lies toward the middle of the field.</summary>
    public Vector2 GetEndPointWorld(int side) =>
        Transform.Position + Vector2.UnitX * (GetColWidthWorld(side) * side / 2);

    protected override void OnContactEnter(Collider other) => Report(Holds, other);

    protected override void OnContactStay(Collider other) => Report(Holds, other);

    protected override void OnContactExit(Collider other) => Report(Lost, other);

    private void Report(Action<BaseUnit>? listeners, Collider other)
    {
        if (other.Tag == Tags.Player && other.Body?.Get<BaseUnit>() is { } unit && unit.Transform != Transform.Parent)
            listeners?.Invoke(unit);
    }

    private void SetWidth(float width)
    {
        box.Size = new Vector2(width, Height);
        Mark.Transform.LocalScale = new Vector2(width / OriginWidth, 1);
        foreach (var emitter in Particles)
            emitter.Shape = EmitShape.Line(width * 0.9f);
    }
}
