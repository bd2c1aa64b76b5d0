/*
 * Drops to the floor and is used up by the first unit that touches it. OnContactEnter tells the
 * enchant through OnTouchMine only if that unit is a target; blinking and the blast are left to
 * the owner, for which the mine offers StartBlink, GetPos, Id and Damage.
 */
namespace Quorvane.Game.Skills.Fields;

/// <summary>Lies until the first unit touches it, whoever's that is.</summary>
public sealed class Mine : LaborObject
{
    private const string Lying = "lie";
    private const string Ticking = "tick";

    private EnchantMine enchant = null!;
    private bool isActive;

    public int Id { get; private set; }
    /// <summary>
    /// Taken from the owner at Initialize, so a later change there does not reach a mine already
    /// laid.
    /// </summary>
    public int Damage { get; private set; }

    public void Initialize(int id, EnchantMine owner)
    {
        (Id, enchant, Damage, isActive) = (id, owner, owner.ExplosionDamage, true);
        AudioManager.Instance.PlayOneShot("Ingame_Effect_MineDrop");
        Floor.Drop(this);
    }

    /// <summary>
    /// Stops a drop that has not yet landed.
    /// </summary>
    public override void Release() => this.KillTweens();

    public Vector2 GetPos() => Transform.Position;

    public void StartBlink() => this.Require<Animator>().Play(Ticking);

    protected override void OnContactEnter(Collider other)
    {
        if (!isActive || BaseEnchant.GetUnit(other) is not { } unit)
            return;

        // Comes before the target check, so a unit that is no target uses the mine up too. The
        // mine is armed from Initialize on, even while it is still falling.
        isActive = false;
        if (unit.IsTargetUnit(enchant.Unit))
            enchant.OnTouchMine(this);
    }

    [Template("Prefabs/Effects/INGAME/Effect_MINE_Magic")]
    private static SceneObject Build()
    {
        var lamp = Fx.Picture("enchants/fields/lamp", order: 2).At(0, 0.24f);
        var glow = Fx.Picture("fx/glow", order: 1).Scaled(0.4f).At(0, 0.24f);
        glow.Color = FxColors.Blood;
        var shell = Fx.Picture("enchants/fields/mine").Containing(glow, lamp);
        // Twice the blast radius is its width, so the zone marks what the blast will reach. It
        // stays hidden until the ticking clip turns it on.
        var reach = FieldParts.Zone(FxColors.Blood, Blasts.MineBlastRadius * 2).Hidden();
        var animator = new Animator(
            new Clip(Lying, 1.2f).Looping().Alpha(lamp, 1, 0, 0, 0, 1).Alpha(glow, 1, 0, 0, 0, 1),
            new Clip(Ticking, 0.16f)
                .Looping()
                .Active(reach, (0, true))
                .Alpha(reach, 1, 0.6f, 1)
                .Alpha(lamp, 1, 0, 1)
                .Scale(shell, 1, 1.2f, 1)
                .Scale(glow, 0.9f, 0.3f, 0.9f)
        );
        var area = new BoxCollider { Size = new Vector2(0.8f, 0.5f), Offset = new Vector2(0, 0.2f) };
        return Node.Group("Mine", reach, Fx.Smoke(FxColors.Dust, 4, 0.7f), shell).With(new Mine(), animator, area);
    }
}
