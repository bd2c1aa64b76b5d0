/*
 * Drops an arrow from the sky and plants a spear where it meets the ground; other contacts are
 * ignored. Enchant_RPC plays the sound and works out how long the spear still has to stand, then
 * SpawnSpear shakes the camera and hands the traits to the MagicSpearLightning.
 */
namespace Quorvane.Game.Skills.Enchants;

/// <summary>Plants a spear that draws lightning. Traits: a strike's damage, how long it stands, none, and the first gap between strikes.</summary>
public sealed class EnchantSpearLightning : EnchantLightning
{
    private static readonly CameraShake Arrival = new(Strength: 0.1f, Vibrato: 50);

    public EnchantSpearLightning() => Type = E_ELEMENTAL_TYPE.SPEARLIGHTNING;

    public override IReadOnlyList<string> FieldParts => [""];

    public override Arrow SpawnArrow(Bow bow, PlayerSkill? skill) => DropArrow(bow, skill);

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType)
    {
        if (collisionType == E_COLLISISON_TYPE.Ground)
            base.OnEnter(projectile, other, collisionType);
    }

    public override void Enchant_RPC(Vector2 position, int sentTime)
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_LightingSpear");
        var standingTime = NetTime.GetInterpolatedValue(sentTime, TraitValue_2);
        // The delay is the standing time already used up: if a trait of 5 is interpolated to 4.8,
        // the spear gets 4.8 and 0.2.
        SpawnSpear(position, standingTime, delay: TraitValue_2 - standingTime);
    }

    private void SpawnSpear(Vector2 position, float standingTime, float delay)
    {
        Arrival.Play();
        SpawnMagic<MagicSpearLightning>(position)
            ?.Initialize(this, standingTime, delay, TraitValue_4, (int)TraitValue_1);
    }
}
