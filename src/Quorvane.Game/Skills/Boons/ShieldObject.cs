namespace Quorvane.Game.Skills.Boons;

/// <summary>The bubble of the shield skill, on which arrows break.</summary>
public sealed class ShieldObject : EffectController
{
    private const float Radius = 1.3f;
    private const float Height = 0.95f;

    private bool isDestory;

    public required ParticleEmitter ShieldParticle { get; init; }

    /// <summary>The archer inside.</summary>
    public PlayerMgr? PlayerMgr { get; private set; }

    /// <param name="layer">The archer's, so that the bubble meets the arrows that the archer would.</param>
    public void SetShield(int layer, float duration, PlayerMgr playerMgr)
    {
        AudioManager.Instance.PlayOneShot("Ingame_State_Invincibile");
        (isDestory, Object.Layer, PlayerMgr, ShieldParticle.Lifetime) = (false, layer, playerMgr, duration);
        this.After(Wait.Seconds(duration), Burst);
    }

    protected override void OnContactEnter(Collider other)
    {
        if (isDestory || other.Get<Arrow>() is not { IsPenetrate: false } arrow || !arrow.CanCollision())
            return;

        arrow.StopAtImpact();
        BattleEffect.At(arrow.HeadTr.Position, "Effect_Shield_Block");
        arrow.DestroyProjectile(E_DESTROY_TYPE.IMMEDIATELY);
    }

    private void Burst()
    {
        isDestory = true;
        ParticleQuit();
    }

    [Template("Prefabs/Effects/INGAME/Effect_Shield")]
    private static SceneObject Build()
    {
        var bubble = Fx.Pop("skills/boons/bubble", Color.White, Radius * 2.1f)
            .Tuned(it =>
            {
                it.SizeOverLife = Curve.Smooth((0, 0.5f), (0.06f, 1.08f), (0.12f, 1), (0.93f, 1), (1, 1.15f));
                it.ColorOverLife = new Gradient((0, Color.White), (0.92f, Color.White), (1, Color.White.WithAlpha(0)));
            });
        var layers = Node.Group(
            "Layers",
            Fx.Aura(FxColors.Holy.WithAlpha(0.35f), 4).Behind(),
            Fx.Ring(Color.White, 4),
            bubble,
            Fx.Rise("fx/star", FxColors.Spark, 12, 0, 0.24f, speed: 0.3f).From(EmitShape.Ring(Radius))
        );

        // A body of its own keeps the bubble's contacts with ground and walls from being the archer's.
        return Node.Group("Shield", layers.At(0, Height))
            .With(new Body(), new CircleCollider { Radius = Radius, Offset = new Vector2(0, Height) })
            .With(new ShieldObject { ShieldParticle = bubble });
    }
}
