namespace Quorvane.Game.Battle.Skins;

/// <summary>A set of sprites for the twelve body parts, to dress a skin in. Left is the far side, which holds the bow.</summary>
public sealed record Look(string LookName)
{
    public required Sprite Body { get; init; }
    public required Sprite Head { get; init; }
    public required (Sprite Left, Sprite Right) Thighs { get; init; }
    public required (Sprite Left, Sprite Right) Legs { get; init; }
    public required (Sprite Left, Sprite Right) Shoulders { get; init; }
    public required (Sprite Left, Sprite Right) Arms { get; init; }
    public required (Sprite Left, Sprite Right) Hands { get; init; }
    public Sprite? Icon { get; init; }

    public Sprite IconSprite => Icon ?? Head;
}
