/*
 * Passes the unit an arrow touches from OnEnter to Enchant_RPC, which silences it for the first
 * trait's time, interpolated from the sent time, and spawns the effect one unit above it. An id
 * that finds no unit does nothing.
 */
namespace Quorvane.Game.Skills.Enchants;

/// <summary>Locks the skills of whom it hits. Trait: for how long.</summary>
public sealed class EnchantSilence : BaseEnchant
{
    public EnchantSilence() => Type = E_ELEMENTAL_TYPE.SILENCE;

    public override IReadOnlyList<string> FieldParts => [""];

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType) =>
        ReportUnit(nameof(Enchant_RPC), other);

    [RemoteCall]
    public void Enchant_RPC(int viewID, int sentTime)
    {
        if (FindUnit(viewID) is not { } target)
            return;

        target.AddState(E_PlayerState.SILENCE, NetTime.GetInterpolatedValue(sentTime, TraitValue_1));
        SpawnMagic<EffectController>(target.Transform.Position + Vector2.UnitY);
    }
}
