namespace Quorvane.Game.Pve.Opponent;

/// <summary>Shows a wall to the computer's archer for as long as the wall stands.</summary>
public sealed class Obstacle : Component
{
    // TODO(wire) AI_Observer: OnEnable: the boss's (PVE) or the other player's observer.AddObstalce(this); OnDisable: observer.RemoveObstacle(this);

    /// <summary>The middle of its box.</summary>
    public Vector2 GetPos() => Transform.ToWorld(this.Require<BoxCollider>().Offset);
}
