namespace Quorvane.Game.Pve.Opponent;

/// <summary>A stretch of the ground, both ends included.</summary>
public readonly record struct Range(float From, float To, bool IsObstacle = false)
{
    public bool IsInside(float x) => From <= x && x <= To;
}
