namespace Quorvane.Game.Battle.Bows;

/// <summary>What is seen of a bow: its drawing and string, and the places on it where effects appear.</summary>
public sealed class BowVisual : Component
{
    /// <summary>Marks the renderers of a bow, which afterimages copy.</summary>
    public const string PartTag = "Bow";

    /// <summary>The state in which the clock of the time bow races backward.</summary>
    public const string RewindState = "CronosBow_Reverse";

    private const string TickState = "CronosBow_Idle";

    private BowVisual(BowLook look)
    {
        Look = look;
        Limbs = SpriteRenderer.Of(look.Drawing).Tagged(PartTag);
        Line = Node.Of(new LineRenderer { Color = look.StringColor, Width = 0.018f }, "String");
    }

    public BowLook Look { get; }
    public SpriteRenderer Limbs { get; }
    public LineRenderer Line { get; }

    /// <summary>Where shot and charge effects appear: at the head of a drawn arrow.</summary>
    public Transform EffectPoint { get; } = Node.Group("EffectPoint").At(0.3f, 0).Transform;

    /// <summary>Where the effects of the bow's own skill appear.</summary>
    public Transform ShotPoint { get; } = Node.Group("ShotPoint").At(0.12f, 0).Transform;

    /// <summary>A new bow with its grip on the origin and its string at rest.</summary>
    public static BowVisual Build(E_BOW_ID id)
    {
        var bow = new BowVisual(BowLook.Of(id));
        Node.Of(bow, $"Bow_{id}").Containing(bow.Line, bow.Limbs, bow.EffectPoint, bow.ShotPoint);
        if (id == E_BOW_ID.CRONOS)
            bow.AddClockHands();
        bow.RestString();
        return bow;
    }

    public void RestString() => Line.SetPoints(Look.StringTip, Look.StringTip * new Vector2(1, -1));

    /// <summary>Draws the string back to a point of the world.</summary>
    public void PullString(Vector2 hand) =>
        Line.SetPoints(Look.StringTip, Transform.ToLocal(hand), Look.StringTip * new Vector2(1, -1));

    private void AddClockHands()
    {
        var hands = SpriteRenderer.Of("bows/cronos_hands").Tagged(PartTag).At(0.17f, 0);
        this.Containing(hands)
            .With(
                new Animator(
                    new Clip(TickState, 6).Looping().Eased(Ease.Linear).Rotation(hands, 0, -360),
                    new Clip(RewindState, 0.8f).Eased(Ease.OutCubic).Rotation(hands, 0, 1080).Then(TickState)
                )
            );
    }
}
