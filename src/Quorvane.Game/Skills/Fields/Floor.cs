namespace Quorvane.Game.Skills.Fields;

/// <summary>The ground line of the match, on which field objects stand.</summary>
public static class Floor
{
    private const float DropTime = 0.3f;

    public static float Y => InGameScene.Current.MapManager.BottomY;

    public static Vector2 Below(Vector2 point) => point with { Y = Y };

    /// <summary>Lets something that appeared in the air fall.</summary>
    public static Tween Drop(INode thing) => thing.TweenMoveY(Y, DropTime);

    /// <summary>The point that a unit shoots at; with nobody left to aim at, the floor across from it.</summary>
    public static Vector2 TargetOf(BaseUnit unit) =>
        InGameMode.Instance.GetTargetTransform(unit)?.Position ?? Below(-unit.Transform.Position);
}
