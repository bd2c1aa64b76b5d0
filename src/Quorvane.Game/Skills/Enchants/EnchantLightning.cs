/*
 * Sends the floor point below the arrow's head to all clients, and each spawns lightning there
 * with the damage from trait 1.
 */
namespace Quorvane.Game.Skills.Enchants;

/// <summary>Calls lightning down where its arrow strikes. Trait: the lightning's damage.</summary>
public class EnchantLightning : BaseEnchant
{
    public EnchantLightning() => Type = E_ELEMENTAL_TYPE.LIGHTNING;

    public override IReadOnlyList<string> FieldParts => [""];

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType) =>
        ReportFloor(nameof(Enchant_RPC), projectile);

    [RemoteCall]
    public virtual void Enchant_RPC(Vector2 position, int sentTime) => OnLightning(position, (int)TraitValue_1);

    public void OnLightning(Vector2 position, int damage)
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_SummonLighting");
        // The element is named rather than taken from Type, so a subclass with another Type still
        // spawns this lightning.
        SpawnMagic<RangeAttack>(E_ELEMENTAL_TYPE.LIGHTNING, position)?.Initailize(Unit, damage);
    }
}
