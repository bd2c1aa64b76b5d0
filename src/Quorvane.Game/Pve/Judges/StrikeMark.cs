namespace Quorvane.Game.Pve.Judges;

/// <summary>Warns of a strike: a column of light as wide as it hits, which grows stronger until it does.</summary>
public sealed class StrikeMark : Component
{
    private const float OpeningSeconds = 0.2f;

    private SpriteRenderer column = null!;
    private Vector2 ground;
    private float seconds;
    private float age;

    /// <summary>How wide the ground is that the strike hurts.</summary>
    public float Width { get; private init; }

    /// <summary>Whether it is showing a strike to come.</summary>
    public bool IsShown => Object.IsActive;

    /// <summary>The spot that it marks.</summary>
    public Vector2 Ground => ground;

    public static StrikeMark Build(Color color, float width)
    {
        var mark = new StrikeMark { column = Part("column").Scaled(width, 1), Width = width };
        var arrow = Part("arrow").At(0, 2.6f).With(new Sway { Reach = new(0, 0.12f), Period = 0.5f });
        return Node.Of(mark, "Mark").Containing(mark.column, Part("spot").Scaled(width, 1), arrow).Hidden();

        SpriteRenderer Part(string name)
        {
            var part = SpriteRenderer.Of($"judges/mark/{name}");
            (part.Color, part.SortingLayer, part.SortingOrder) = (
                color,
                WorldLayers.Field,
                -BaseJudge.MAX_ATTACK_COUNT - 1
            );
            return part;
        }
    }

    /// <summary>Stays on that spot, however the strike that carries it moves.</summary>
    public void Show(Vector2 ground, float secondsToImpact)
    {
        (this.ground, seconds, age) = (ground, MathF.Max(OpeningSeconds, secondsToImpact), 0);
        Object.SetActive(true);
    }

    public void Hide() => Object.SetActive(false);

    protected override void OnLateUpdate()
    {
        age += Time.Delta;
        Transform.Position = ground;
        Transform.Rotation = 0;
        Transform.LocalScale = new Vector2(Ease.OutBack.At(Mathx.Clamp01(age / OpeningSeconds)), 1);
        column.Color = column.Color.WithAlpha(Mathx.Lerp(0.45f, 1, age / seconds));
    }
}
