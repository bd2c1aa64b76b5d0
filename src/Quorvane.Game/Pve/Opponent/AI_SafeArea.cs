namespace Quorvane.Game.Pve.Opponent;

/// <summary>
/// Finds room to stand between walls and the places where noticed arrows will land. It is asked in world x and answers
/// in the walker's frame, in which the walker's half is the right one.
/// </summary>
public sealed class AI_SafeArea
{
    private readonly List<Range> ranges = [];
    private readonly List<float> landings = [];
    private AI_Observer observer = null!;
    private float hitRange;
    private int side = 1;

    /// <summary>The end of the half toward the middle of the field.</summary>
    public float StartGroundX { get; set; }

    public float EndGroundX { get; set; }

    /// <param name="hitRange">How wide a landing is unsafe, and how much room the walker needs.</param>
    /// <param name="side">1 for a walker on the left half, -1 on the right.</param>
    public void Initialize(AI_Observer observer, float hitRange, int side)
    {
        var map = InGameScene.Current.MapManager;
        (this.observer, this.hitRange, this.side) = (observer, hitRange, side == -1 ? 1 : -1);
        StartGroundX = map.GroundCol_R.Transform.Position.X - map.GroundCol_R.Bounds.Width / 2;
        EndGroundX = map.Ground_Right;
    }

    /// <summary>From the middle outward. The list holds until the next question.</summary>
    public IReadOnlyList<Range> GetSafeRanges(float myX)
    {
        var (from, to) = BetweenWalls(myX * side);
        landings.Clear();
        for (var i = 0; i < observer.TrackingProjectiles.Count; i++)
            landings.Add(observer.TrackingProjectiles[i].GetDestination().X * side);
        landings.Sort();

        ranges.Clear();
        foreach (var landing in landings)
        {
            AddIfWideEnough(from, landing - hitRange / 2);
            if (landing + hitRange / 2 >= StartGroundX)
                from = landing + hitRange / 2;
        }

        AddIfWideEnough(from, to);
        return ranges;
    }

    /// <summary>With nowhere to go, any place is as good as another.</summary>
    public bool IsSafe(float myX)
    {
        GetSafeRanges(myX);
        foreach (var range in ranges)
        {
            if (range.IsInside(myX * side - hitRange / 2) && range.IsInside(myX * side + hitRange / 2))
                return true;
        }

        return ranges.Count == 0;
    }

    /// <summary>The middle of the nearest safe stretch; 0 if there is none, or another kind is asked for.</summary>
    public float GetSafeX(E_AREA_TYPE areaType, float myX)
    {
        if (areaType != E_AREA_TYPE.NEAR)
            return 0;

        GetSafeRanges(myX);
        var (nearest, shortest) = (0f, float.MaxValue);
        foreach (var range in ranges)
        {
            var way = MathF.Abs(myX * side - range.Middle);
            if (way < shortest)
                (nearest, shortest) = (range.Middle, way);
        }

        return nearest;
    }

    private Range BetweenWalls(float x)
    {
        var (from, to) = (StartGroundX, EndGroundX);
        for (var i = 0; i < observer.TrackingObstacle.Count; i++)
        {
            var wall = observer.TrackingObstacle[i];
            var (center, half) = (wall.GetPos().X * side, wall.GetRange() / 2);
            if (center > x)
                to = MathF.Min(to, center - half);
            else if (center < x)
                from = MathF.Max(from, center + half);
        }

        return new Range(from, to);
    }

    private void AddIfWideEnough(float from, float to)
    {
        if (to - from >= hitRange)
            ranges.Add(new Range(from, to));
    }
}
