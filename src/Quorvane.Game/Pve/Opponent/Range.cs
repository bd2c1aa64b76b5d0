namespace Quorvane.Game.Pve.Opponent;

/// <summary>A stretch of the x axis, both ends included.</summary>
public readonly record struct Range(float From, float To)
{
    public float Middle => (From + To) / 2;

    public bool IsInside(float x) => From <= x && x <= To;
}
