namespace Quorvane.Game.Data.Rewards;

/// <summary>The arithmetic of a row of steps that each cost some points on top of those before.</summary>
internal sealed class RewardTrack(IEnumerable<int> stepCosts)
{
    private readonly int[] costs = [.. stepCosts];

    public int Total => costs.Sum();

    /// <summary>The points needed up to and including a step.</summary>
    public int SumThrough(int index) => costs.Take(index + 1).Sum();

    /// <summary>The step that is being filled, or has just been filled, at so many points; -1 on an empty track.</summary>
    public int IndexAt(int points)
    {
        points = Math.Min(points, Total);
        for (var index = 0; index < costs.Length; index++)
        {
            points -= costs[index];
            if (points <= 0)
                return index;
        }

        return -1;
    }
}
