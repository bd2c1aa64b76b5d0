namespace Quorvane.Game.Battle.Map;

/// <summary>The geometry of the field: two halves of ground between two outer walls, with a low wall in the middle.</summary>
public sealed partial class MapManager : Component
{
    public required BoxCollider GroundCol_L { get; init; }
    public required BoxCollider GroundCol_R { get; init; }
    public required BoxCollider WallCol_L { get; init; }
    public required BoxCollider WallCol_R { get; init; }
    public required BoxCollider WallCol_Center { get; init; }
    public required IReadOnlyList<Transform> SpawnPoints { get; init; }
    public required Transform TopTr { get; init; }
    public required Transform TopRightTr { get; init; }
    public float Gravity { get; init; } = 9.81f;

    /// <summary>The line on which units stand.</summary>
    public float BottomY => SpawnPoints[0].Position.Y;

    public float Ground_Left => Face(WallCol_L, 1);
    public float Ground_Right => Face(WallCol_R, -1);
    public float Ground_Center_L => Face(WallCol_Center, -1);
    public float Ground_Center_R => Face(WallCol_Center, 1);
    public Vector2 Ground_Center => WallCol_Center.Transform.Position + WallCol_Center.Offset;

    /// <summary>An end of the unit's own half: its start lies toward the middle, its other end at the outer wall.</summary>
    public Vector2 GroundEndPos(BaseUnit unit, bool isStartPoint)
    {
        var side = unit.GetSide();
        var (ground, outerX) = side > 0 ? (GroundCol_L, Ground_Left) : (GroundCol_R, Ground_Right);
        return ground.Transform.Position with { X = isStartPoint ? Face(ground, side) : outerX };
    }

    /// <summary>The origin if there is no such spawn point.</summary>
    public Vector2 GetSpawnPos(int index, bool isInverseX) =>
        index < SpawnPoints.Count
            ? new Vector2(SpawnPoints[index].Position.X * (isInverseX ? -1 : 1), BottomY)
            : Vector2.Zero;

    /// <summary>Tells each half whose it is.</summary>
    public void SetGround()
    {
        var match = InGameMode.Instance;
        var (mine, others) = match.MyPlayerMgr.GetSide() > 0 ? (GroundCol_L, GroundCol_R) : (GroundCol_R, GroundCol_L);
        mine.Require<Ground>().Initialize(E_GROUND_OWNER.MY, match.MyPlayerMgr);
        if (match is InGamePVEMode raid)
            others.Require<Ground>().Initialize(E_GROUND_OWNER.BOSS, raid.Boss);
        else
            others.Require<Ground>().Initialize(E_GROUND_OWNER.OTHER, match.OtherPlayerMgr);
    }

    private static float Face(BoxCollider box, int direction) => box.Transform.Position.X + direction * box.Size.X / 2;
}
