/*
 * Keeps the free columns in ascending order in the first count entries of one array. The
 * constructor fills them from the walls, and both getters pick an index and let Take remove it.
 * Results are positive distances, so the caller puts the side's sign back.
 */
namespace Quorvane.Game.Pve.Judges;

/// <summary>The places on one half where a strike can still fall, as distances from the middle. Each is handed out once.</summary>
public sealed class StrikeColumns
{
    private const float AttackSpace = 1;

    private readonly float[] free;
    private int count;

    public StrikeColumns(MapManager map)
    {
        var halfWall = map.WallCol_Center.Size.X / 2;
        var last = MathF.Ceiling(map.WallCol_R.Transform.Position.X - halfWall);
        var first = MathF.Ceiling(map.WallCol_Center.Transform.Position.X + halfWall);
        // With a middle wall 2 wide at 0 and a right wall at 9, first is 1 and last is 8, which
        // makes 8 columns. Walls too close together leave none.
        free = new float[Math.Max(0, (int)((last - first) / AttackSpace) + 1)];
        for (var x = first; x <= last && count < free.Length; x += AttackSpace)
            free[count++] = x;
    }

    public float GetNearPosX(float x)
    {
        var nearest = 0;
        for (var i = 1; i < count; i++)
        {
            // A tie keeps the lower column: -3.5 between 3 and 4 gives 3.
            if (MathF.Abs(free[i] - MathF.Abs(x)) < MathF.Abs(free[nearest] - MathF.Abs(x)))
                nearest = i;
        }
        return Take(nearest);
    }

    public float GetRandomPosX(SeededRng dice) => Take(dice.Range(0, count));

    private float Take(int index)
    {
        if (count == 0)
            throw new InvalidOperationException("Every column has had its strike.");

        var column = free[index];
        // Closes the gap without changing the order, on which ties and seeded picks depend. Taking
        // index 2 of 5 lowers count to 4 and moves 2 entries down.
        Array.Copy(free, index + 1, free, index, --count - index);
        return column;
    }
}
