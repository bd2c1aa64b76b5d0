namespace Quorvane.Game.Skills.Enchants;

/// <summary>Sets the ground alight. Traits: the burn's damage, none, how long each burn lasts, and how long the fire does.</summary>
public sealed class EnchantFire : BaseEnchant
{
    public EnchantFire() => Type = E_ELEMENTAL_TYPE.FIRE;

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType) =>
        ReportStrike(nameof(Enchant_RPC), projectile);

    [RemoteCall]
    public void Enchant_RPC(Vector2 position, int sentTime) =>
        SpawnMagic<Fire>(position)?.Initialize(TraitValue_4, (int)TraitValue_1, TraitValue_3, sentTime);
}
