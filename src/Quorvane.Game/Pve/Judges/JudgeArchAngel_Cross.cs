/*
 * Runs one cross from its fall to its burst. The inherited fall ends in OnLanded, which starts the
 * light clip and a shake; when the shake completes, Explode spawns the blast and sets the delay
 * before dismissal. The falling collider and the blast are separate hit areas that carry the same
 * damage. FuseSeconds and DESTROY_DELAY_TIME keep these steps in time with the clip that Build
 * makes.
 */
namespace Quorvane.Game.Pve.Judges;

/// <summary>The archangel's strike. It hurts twice: as it falls, and when it bursts a second later.</summary>
public sealed class JudgeArchAngel_Cross : JudgeProjectile
{
    public const string Path = BaseJudge.SKILL_PATH + "JudgeArchAngel_Cross";

    private const string LightTrigger = "Trigger_Light";
    /// <summary>
    /// Applied once, before the base stores the damage, and so in force for both hits: an order of
    /// 101 gives 60 for the fall and 60 for the burst, the fraction being cut off.
    /// </summary>
    private const float DamageShare = 0.6f;
    private const float FuseSeconds = 1;
    private const float DESTROY_DELAY_TIME = 0.3f;
    private const float BlastWidth = 1.4f;

    public override void Initialize(Vector2 fromPos, Vector2 toPos, int damage, float delayTime, int sentTime) =>
        base.Initialize(fromPos, toPos, (int)(damage * DamageShare), delayTime, sentTime);

    protected override void OnLanded()
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_JudgeAngel3");
        BattleEffect.At(ToPos, "Effect_HellCross");
        this.Require<Animator>().SetTrigger(LightTrigger);
        // The shake is also the fuse: Explode runs on its completion, so its length must match the
        // moment at which the light clip turns fully white.
        OnShakeSword(FuseSeconds, 0.07f).OnComplete(Explode);

        // One more step of contacts, in case a long frame took it the last stretch at once.
        this.After(Wait.FixedStep, () => this.After(Wait.Frame, () => ColliderBox.Enabled = false));
    }

    private void Explode()
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_JudgeAngel4");
        Impact.Play();
        Mark.Hide();
        BattleEffect.At<RangeAttack>(ToPos, "Effect_HolyExplosion").Initailize(null, ProjectileData.Damage);
        this.After(Wait.Seconds(DESTROY_DELAY_TIME), Dismiss);
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        // Clip keys are fractions of its length: 1 of 1.3 seconds is about 0.77, where the cross
        // is fully white and Explode runs. From there it fades out by 1.3 seconds, when Dismiss is
        // due.
        const float Lit = FuseSeconds + DESTROY_DELAY_TIME;
        // The mark is as wide as the burst, 1.4, and not as the falling cross, whose collider is
        // only 0.5 wide.
        var cross = new JudgeArchAngel_Cross
        {
            View = Drawn("judges/archangel/relic"),
            Mark = StrikeMark.Build(Color.Hex(0xff6a1f), BlastWidth),
            ColliderBox = Upright(0.5f, 3),
        };
        var animator = new Animator(
            new Clip("fall").Value(Whiten, 0, 0).Alpha(cross.View, 1, 1).On(LightTrigger, "light"),
            new Clip("light", Lit)
                .Value(Whiten, (0, 0), (0.2f, 0.5f), (0.35f, 0.1f), (0.5f, 0.7f), (0.6f, 0.3f), (FuseSeconds / Lit, 1))
                .Alpha(cross.View, (FuseSeconds / Lit, 1), (1, 0))
        );
        var glitter = Fx.Rise("fx/star", FxColors.Holy, rate: 18, width: 0.9f, size: 0.3f).At(0, 1.6f).Trailing();
        return Node.Group("Cross", cross.Mark, cross.View, glitter).With(cross, cross.ColliderBox, animator);

        void Whiten(float amount) => cross.View.Flat = Color.White.WithAlpha(amount);
    }

    /// <summary>
    /// Explode asks for a RangeAttack, so the burst's entry must bring one along with its collider;
    /// the landing's entry is only for show.
    /// </summary>
    [TemplateFamily]
    private static EffectTable Effects() =>
        new()
        {
            {
                "Effect_HellCross",
                () =>
                    [
                        Fx.Smoke(FxColors.Dust, 6, 0.9f).Toward(90, 170),
                        Fx.Ring(FxColors.Holy, 2.6f).Flattened(),
                        Fx.Debris("fx/rock", FxColors.Dust, 8, 0.26f, 7),
                        Fx.Gather(FxColors.Holy, 1.3f).At(0, 2.05f).Lasting(FuseSeconds - 0.2f),
                    ]
            },
            {
                "Effect_HolyExplosion",
                () =>
                    [
                        Fx.Pop("fx/beam", Color.Hex(0xffb11f), BlastWidth * 1.7f, 0.5f).At(0, 2.4f).Scaled(1, 0.5f),
                        Fx.Pop("fx/beam", Color.White, BlastWidth, 0.5f).At(0, 2.8f),
                        Fx.Pop("fx/spark", Color.White, 3.4f, 0.4f).At(0, 2.05f),
                        Fx.Ring(FxColors.Holy, BlastWidth * 1.6f, 0.5f).Flattened(),
                        Fx.Burst("fx/feather", Color.White, 10, 0.3f, 6)
                            .At(0, 1.5f)
                            .Spinning(240)
                            .Living(0.6f, 1)
                            .Falling(2),
                        Fx.Sparks(FxColors.Holy, 14, 14).Toward(90, 50),
                    ],
                () => [new RangeAttack(), Upright(BlastWidth, 4)]
            },
        };
}
