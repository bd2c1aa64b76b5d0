/*
 * Poisons units that touch the cloud, with the strength and duration given to Initialize.
 * OnContactEnter sends the state on the master and notes the unit in targets, so leaving and
 * coming back does not poison it again. Effects registers two forms of the cloud, which share this
 * behaviour and differ in collider and shape.
 */
namespace Quorvane.Game.Skills.Fields;

/// <summary>A cloud that poisons each unit once. The master decides whom, and tells all clients.</summary>
public sealed class Poison : EffectController
{
    private const float Radius = 0.8f;
    private const float EmitTime = 1.3f;

    /// <summary>
    /// Filled on the master alone, since other clients return before they add anything.
    /// </summary>
    private readonly List<BaseUnit> targets = [];
    private float dps;
    private float duration;

    public void Initialize(float dps, float duration, float scale)
    {
        (this.dps, this.duration) = (dps, duration);
        Transform.LocalScale *= scale;
        AudioManager.Instance.PlayOneShot("Ingame_Effect_PoisonSmoke");
    }

    public override void Release()
    {
        // Clearing the list lets the next use of this object poison the same units again.
        base.Release();
        targets.Clear();
    }

    protected override void OnContactEnter(Collider other)
    {
        if (!RoomClient.IsMaster || BaseEnchant.GetUnit(other) is not { } unit || targets.Contains(unit))
            return;

        unit.SendState(E_PlayerState.TOXIC, duration, dps);
        targets.Add(unit);
    }

    /// <summary>
    /// Each entry pairs the looks with the parts that act. The first form lies on the ground: its
    /// box is 1.6 wide and raised by half its height, so it starts at the object's own level. The
    /// radial form has a circle around its centre and a cloud that is not flattened.
    /// </summary>
    [TemplateFamily]
    private static EffectTable Effects() =>
        new()
        {
            {
                "Effect_POISON_Magic",
                () => [Splash(), Node.Group("Cloud", Cloud(heightRatio: 0.45f)).At(0, 0.4f)],
                () =>
                    [new Poison(), new BoxCollider { Size = new Vector2(Radius * 2, 1), Offset = new Vector2(0, 0.5f) }]
            },
            {
                "Effect_POISON_Magic_Radial",
                () => Cloud(heightRatio: 1),
                () => [new Poison(), new CircleCollider { Radius = Radius }]
            },
        };

    private static ParticleEmitter Splash() =>
        Fx.Pop("enchants/fields/zone", FxColors.Poison, Radius * 2.2f, 0.6f).Behind();

    /// <summary>
    /// Puffs and bubbles start within 0.56 of the centre, inside the 0.8 that poisons, which leaves
    /// them room to drift. The three rising emitters share EmitTime and so stop together.
    /// </summary>
    private static INode[] Cloud(float heightRatio)
    {
        var body = EmitShape.Circle(Radius * 0.7f, heightRatio);
        return
        [
            Fx.Burst("enchants/fields/puff", FxColors.Poison.WithAlpha(0.7f), 9, 0.8f, 2.8f),
            Fx.Rise("enchants/fields/puff", Color.Hex(0x9a5fd6).WithAlpha(0.7f), 16, 0, 1, speed: 0.3f)
                .From(body)
                .Lasting(EmitTime)
                .Behind(),
            Fx.Rise("enchants/fields/puff", FxColors.Poison.WithAlpha(0.6f), 16, 0, 0.85f, speed: 0.2f)
                .From(body)
                .Lasting(EmitTime),
            Fx.Rise("battle/states/bubble", Color.White, 9, 0, 0.22f, speed: 0.9f).From(body).Lasting(EmitTime),
            Fx.Pop("battle/states/skull", Color.White, 0.6f, 1.2f).Falling(-1.2f),
        ];
    }
}
