namespace Quorvane.Game.Battle;

/// <summary>What a collider, and its body, say they are.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Ground = "Ground";
    public const string Wall = "Wall";
    public const string Shield = "Shield";
    public const string Bow = "Bow";
    public const string Obstacle = "Obstacle";
}
