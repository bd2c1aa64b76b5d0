namespace Quorvane.Game.Battle.Bows;

/// <summary>How a bow and its arrows look. The drawing points right and turns about its grip.</summary>
public sealed partial record BowLook(E_BOW_ID Id, Color StringColor, Color TrailColor)
{
    /// <summary>From the middle of any arrow, its pivot, back to its nock; the head lies as far ahead.</summary>
    public const float NockOffset = 0.44f;

    /// <summary>Where the string meets the upper limb, in world units from the grip; the lower end mirrors it.</summary>
    public Vector2 StringTip { get; private init; } = new(-0.2f, 0.56f);

    public Sprite Drawing => Sprite.Load($"bows/{ArtName}");
    public Sprite Arrow => Sprite.Load($"atlas/bow/arrow_{ArtName}");

    /// <summary>The drawings that a growing bow passes through after its first; none for the others.</summary>
    public IReadOnlyList<Sprite> GrowthStages =>
        [.. Enumerable.Range(1, GrowthStageCount).Select(stage => Sprite.Load($"bows/{ArtName}_{stage}"))];

    private int GrowthStageCount { get; init; }
    private string ArtName => Id.ToString().ToLowerInvariant();

    public static BowLook Of(E_BOW_ID id) =>
        Array.Find(Table, look => look.Id == id) ?? throw new ArgumentOutOfRangeException(nameof(id));
}
