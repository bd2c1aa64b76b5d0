namespace Quorvane.Game.Battle.Players;

/// <summary>A shadow that stays on the ground line, and shrinks while its owner is in the air.</summary>
public sealed class GroundShadow : Component
{
    protected override void OnLateUpdate()
    {
        if (Transform.Parent is not { } owner || InGameScene.InstanceInGame?.MapManager is not { } map)
            return;

        var feet = owner.Position;
        Transform.Position = feet with { Y = map.BottomY };
        Transform.LocalScale = Vector2.One / (1 + MathF.Abs(feet.Y - map.BottomY) * 0.3f);
    }
}
