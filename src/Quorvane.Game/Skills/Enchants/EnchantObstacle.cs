/*
 * Sends the floor point below the arrow's head to all clients, and each raises a wall there that
 * gets trait 1 as its duration, adjusted for the time of sending.
 */
namespace Quorvane.Game.Skills.Enchants;

/// <summary>Raises a wall where its arrow strikes. Trait: for how long.</summary>
public sealed class EnchantObstacle : BaseEnchant
{
    public EnchantObstacle() => Type = E_ELEMENTAL_TYPE.OBSTACLE;

    public override IReadOnlyList<string> FieldParts => [""];

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType) =>
        ReportFloor(nameof(Enchant_RPC), projectile);

    [RemoteCall]
    public void Enchant_RPC(Vector2 position, int sentTime) =>
        SpawnMagic<ObstacleWall>(position)?.Initailize(NetTime.GetInterpolatedValue(sentTime, TraitValue_1));
}
