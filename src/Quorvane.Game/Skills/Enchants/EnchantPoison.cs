namespace Quorvane.Game.Skills.Enchants;

/// <summary>Bursts into a cloud of poison. Traits: the poison's damage, how long it works, and the cloud's size.</summary>
public sealed class EnchantPoison : BaseEnchant
{
    private const string Radial = "_Radial";

    public EnchantPoison() => Type = E_ELEMENTAL_TYPE.POISON;

    public override IReadOnlyList<string> FieldParts => ["", Radial];

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType) =>
        ReportStrike(nameof(Enchant_RPC), projectile);

    [RemoteCall]
    public void Enchant_RPC(Vector2 position, int sentTime) =>
        SpawnBurst<Poison>(position, Radial)?.Initialize(TraitValue_1, TraitValue_2, TraitValue_3);
}
