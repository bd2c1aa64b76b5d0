/*
 * Sends the struck unit's view id to all clients, and each adds FREEZE to that unit; a contact
 * with no unit's body sends nothing.
 */
namespace Quorvane.Game.Skills.Enchants;

/// <summary>Freezes whom it hits. Trait: for how long.</summary>
public sealed class EnchantIce : BaseEnchant
{
    public EnchantIce() => Type = E_ELEMENTAL_TYPE.ICE;

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType) =>
        ReportUnit(nameof(Enchant_RPC), other);

    [RemoteCall]
    public void Enchant_RPC(int viewID, int sentTime) =>
        FindUnit(viewID)?.AddState(E_PlayerState.FREEZE, NetTime.GetInterpolatedValue(sentTime, TraitValue_1));
}
