namespace Quorvane.Game.Skills.Enchants;

/// <summary>Sets the ground alight. Traits: the burn's damage, none, how long each burn lasts, and how long the fire does.</summary>
public class EnchantFire : BaseEnchant
{
    public EnchantFire() => Type = E_ELEMENTAL_TYPE.FIRE;

    public override IReadOnlyList<string> FieldParts => [""];

    /// <summary>The damage of each burn.</summary>
    protected int Dps => (int)TraitValue_1;

    /// <summary>How long each burn lasts that the fire gives.</summary>
    protected float DpsDuration => TraitValue_3;

    /// <summary>How long the fire burns.</summary>
    protected float Duration => TraitValue_4;

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType) =>
        ReportStrike(nameof(Enchant_RPC), projectile);

    [RemoteCall]
    public void Enchant_RPC(Vector2 position, int sentTime) => OnFire(position, sentTime);

    /// <summary>Lights a fire where an arrow struck, on every client; the sent time takes the way over the network off.</summary>
    protected virtual void OnFire(Vector2 position, int sentTime) =>
        SpawnMagic<Fire>(position)?.Initialize(Duration, Dps, DpsDuration, sentTime);
}
