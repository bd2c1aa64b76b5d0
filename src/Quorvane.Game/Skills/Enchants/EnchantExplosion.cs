/*
 * Hooks only DEFAULT arrows, and turns the first contact of each into one blast on every client.
 * OnExplosion picks the ground or the air form by the height of the strike, then sets the damage
 * and the size.
 */
namespace Quorvane.Game.Skills.Enchants;

/// <summary>An ordinary arrow that blows up. Traits: the damage, and the blast's size.</summary>
public sealed class EnchantExplosion : BaseEnchant
{
    private const string Radial = "_radial";

    public EnchantExplosion() => Type = E_ELEMENTAL_TYPE.EXPLOSION;

    public override IReadOnlyList<string> FieldParts => ["", Radial];

    public override void OnCreate(Arrow arrow)
    {
        if (arrow.ArrowType == E_ARROW_TYPE.DEFAULT)
            base.OnCreate(arrow);
    }

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType)
    {
        if (GetArrow(projectile) is not { } arrow)
            return;

        // This must come before OnDismiss, since ReportStrike sends nothing for an arrow that is
        // no longer hooked.
        ReportStrike(nameof(Enchant_RPC), arrow);

        // A piercing arrow blows up only once.
        OnDismiss(arrow);
    }

    [RemoteCall]
    public void Enchant_RPC(Vector2 position, int sentTime) => OnExplosion(position);

    private void OnExplosion(Vector2 position)
    {
        if (SpawnBurst<RangeAttack>(position, Radial) is not { } blast)
            return;

        blast.Initailize(Unit, (int)TraitValue_1);
        // Multiplied, not assigned, to keep the facing that SpawnMagic put into the scale.
        blast.Transform.LocalScale *= TraitValue_2;
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Boom");
    }
}
