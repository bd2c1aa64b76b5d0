/*
 * Runs one sword down into the ground and back up. Initialize works out both durations from the
 * send time and starts the fall with a tremble; OnLanded then reverses the path, and the end of
 * the rise dismisses the sword. Movement is by tweens alone, so Build adds no Animator.
 */
namespace Quorvane.Game.Pve.Judges;

/// <summary>The gatekeeper's strike. It plunges into the ground and is drawn back up, hurting each unit once on its way.</summary>
public sealed class JudgeGateKeeper_Sword : JudgeProjectile
{
    public const string Path = BaseJudge.SKILL_PATH + "JudgeGateKeeper_Sword";

    private const float BaseUpDuration = 1;
    private const float Width = 0.7f;

    private float upDuration;

    public override void Initialize(Vector2 fromPos, Vector2 toPos, int damage, float delayTime, int sentTime)
    {
        // Set before the base starts the fall, because OnLanded reads it when that fall completes.
        upDuration = NetTime.GetInterpolatedValue(sentTime, BaseUpDuration);
        base.Initialize(fromPos, toPos, damage, delayTime, sentTime);
        // Five seconds outlast the fall of two at most, so the sword trembles all the way down and
        // OnLanded has to end it. The delay is the fall's own, so both begin together.
        OnShakeSword(5, 0.1f).Delayed(delayTime);
    }

    protected override void OnLanded()
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_JudgeDevil3");
        Mark.Hide();
        StopTrembling();
        BattleEffect.At(ToPos, "Effect_HellExplosion");
        // The collider is left on for the rise, unlike the cross's, which goes off soon after
        // landing.
        OnMove(ToPos, FromPos, upDuration, 0, Ease.InQuart, Dismiss);
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var sword = new JudgeGateKeeper_Sword
        {
            View = Drawn("judges/gatekeeper/relic"),
            Mark = StrikeMark.Build(Color.Hex(0xffd23d), Width),
            ColliderBox = Upright(Width, 3.5f),
        };
        var embers = Fx.Rise("fx/flame", FxColors.Fire, rate: 26, width: Width, size: 0.4f)
            .At(0, 0.9f)
            .Trailing()
            .Behind();
        return Node.Group("Sword", sword.Mark, sword.View, embers).With(sword, sword.ColliderBox);
    }

    [TemplateFamily]
    private static EffectTable Effects() =>
        new()
        {
            {
                "Effect_HellExplosion",
                () =>
                    [
                        Fx.Flash(FxColors.Fire, 3.4f, 0.4f),
                        Fx.Smoke(FxColors.Shadow, 7, 1.1f).Toward(90, 160),
                        Fx.Ring(FxColors.Spark, 2.4f).Flattened(),
                        Fx.Burst("fx/fire", Color.White, 9, 0.9f, 8).Toward(90, 60),
                        Fx.Debris("fx/rock", Color.Hex(0x6b4a7a), 9, 0.3f, 8),
                        Fx.Sparks(FxColors.Spark, 10, 12).Toward(90, 140),
                    ]
            },
        };
}
