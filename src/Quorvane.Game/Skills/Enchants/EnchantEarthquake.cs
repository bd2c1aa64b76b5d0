namespace Quorvane.Game.Skills.Enchants;

/// <summary>Makes the ground quake where its arrow lands. Traits: how far, how long, and how much it slows.</summary>
public sealed class EnchantEarthquake : BaseEnchant
{
    public EnchantEarthquake() => Type = E_ELEMENTAL_TYPE.EARTHQUAKE;

    public override IReadOnlyList<string> FieldParts => [""];

    public override Arrow SpawnArrow(Bow bow, PlayerSkill? skill)
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Earthquake");
        return DropArrow(bow, skill);
    }

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType)
    {
        if (collisionType == E_COLLISISON_TYPE.Ground)
            ReportFloor(nameof(Enchant_RPC), projectile);
    }

    [RemoteCall]
    public void Enchant_RPC(Vector2 spawnPos, int sentTime) =>
        SpawnMagic<MagicEarthquake>(spawnPos)
            ?.Initialize(TraitValue_1, TraitValue_3, MatchTime.EndOf(sentTime, TraitValue_2));
}
