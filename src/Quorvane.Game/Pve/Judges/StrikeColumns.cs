namespace Quorvane.Game.Pve.Judges;

/// <summary>The places on one half where a strike can still fall, as distances from the middle. Each is handed out once.</summary>
public sealed class StrikeColumns
{
    private const float AttackSpace = 1;

    private readonly List<float> free = [];

    public StrikeColumns(MapManager map)
    {
        var halfWall = map.WallCol_Center.Size.X / 2;
        var last = MathF.Ceiling(map.WallCol_R.Transform.Position.X - halfWall);
        for (var x = MathF.Ceiling(map.WallCol_Center.Transform.Position.X + halfWall); x <= last; x += AttackSpace)
            free.Add(x);
    }

    public float GetNearPosX(float x) => Take(free.MinBy(column => MathF.Abs(column - MathF.Abs(x))));

    public float GetRandomPosX(SeededRng dice) => Take(dice.Pick(free));

    private float Take(float column)
    {
        free.Remove(column);
        return column;
    }
}
