namespace Quorvane.Game.Skills.Enchants;

/// <summary>Heals the shooter with each hit. Trait: by what share of the damage.</summary>
public sealed class EnchantVampire : BaseEnchant
{
    public EnchantVampire() => Type = E_ELEMENTAL_TYPE.VAMPIRE;

    public override IReadOnlyList<string> FieldParts => [""];

    public override void OnHit(Projectile projectile, BaseUnit hitUnit, int damage)
    {
        if (GetArrow(projectile) is { } arrow)
            View.Call(nameof(Enchant_RPC), CallTarget.All, arrow.HeadTr.Position, (float)damage, TraitValue_1);
    }

    [RemoteCall]
    public void Enchant_RPC(Vector2 position, float damage, float ratio)
    {
        SpawnMagic<EffectController>(position);
        BattleEffect.On(Unit.HitPoint, "Effect_Vampire");
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Vampire");

        // The target's client saw the hit, but the shooter's sends the heal, in line with the shooter's wounds.
        if (Unit.IsTargetUnit(null))
            Unit.Recovery((int)(damage * ratio), E_DAMAGE_TYPE.RECOVERY, isRemote: true);
    }
}
