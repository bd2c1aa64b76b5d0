/*
 * Gives BaseJudge a figure with a closed state and strikes that are beams. Initialize waits for
 * the start of the fight, and PhaseOpen_1 then plays the opening, which leads into the idle clip;
 * from there an order plays the action clip. SpawnStrike places a beam and hands it the damage and
 * timing, after which the beam runs by itself.
 */
namespace Quorvane.Game.Pve.Judges;

/// <summary>The hunting ground's judge: a floating pyramid that opens its eye when the fight begins, and calls down beams.</summary>
public sealed class JudgeMonolith : BaseJudge
{
    private const string OpenTrigger = "TriggerOpen";

    public static Color Light => Color.Hex(0x7dffd8);

    protected override string AttackSound => "Ingame_Effect_JudgePyramid1";

    public override void Initialize()
    {
        base.Initialize();
        InGameMode.Instance.OnCallbackStart += PhaseOpen_1;
    }

    public void PhaseOpen_1()
    {
        // Unsubscribes itself first, so one subscription opens the eye once, even if the callback
        // is raised again.
        InGameMode.Instance.OnCallbackStart -= PhaseOpen_1;
        Animator.SetTrigger(OpenTrigger);
    }

    protected override void SpawnStrike(Strike strike)
    {
        var beam = GameResourceManager.LoadAndCreate<JudgeMonolith_Beam>(
            JudgeMonolith_Beam.Path,
            GameEffectManager.Instance
        );
        // Must come before Initialize, which reads this position to place the beam's foot and
        // mark. Only X matters to those two, as they take the ground's height from the map; Y
        // stays at 0 because the hit area is centred on the beam itself.
        beam.Transform.Position = new Vector2(strike.X, 0);
        beam.Initialize(strike.Damage, strike.Delay, strike.SentTime);
    }

    [Template(JUDGE_PATH + "JudgeMonolith")]
    private static SceneObject Build()
    {
        // Built open, which is how it is seen for all but the countdown.
        const float Gap = 0.55f;
        var judge = new JudgeMonolith();
        var (ring, eye, cap, foot) = (
            Part("ring"),
            Part("eye").At(0, -0.15f),
            Part("cap").At(0, Gap),
            Part("base").At(0, -Gap)
        );
        SpriteRenderer[] shards = [Part("shard").At(3, -0.3f), Part("shard").At(3, -0.3f)];
        var figure = Looming(Color.Hex(0x1d4468).WithAlpha(0.55f), ring, Paired(shards), foot, cap, eye)
            .At(0, 1.75f)
            .Scaled(0.85f)
            .With(new Sway { Reach = new(0, 0.08f), Period = 5 });
        var flare = Flare(Light, Fx.Sparks(Light, 20, 22)).At(0, 1.6f);

        // With 0 and 0 the cap and foot meet in the middle, the eye has no size and the ring is
        // invisible. The opening goes from 0 to 1, which moves cap and foot to 0.55 above and
        // below; the eye starts to grow at 0.3 of 1.2 seconds, or 0.36. The closed clip takes the
        // action trigger too, so an order need not wait for the opening.
        var closed = Opening(new Clip("closed"), 0, 0).On(OpenTrigger, "open").On(ActionTrigger, "action");
        var open = Opening(new Clip("open", 1.2f), 0, 1).Then(IdleState);
        var idle = new Clip(IdleState, 8)
            .Looping()
            .Scale(eye, (0.9f, 1, 1), (0.92f, 1, 0.1f), (0.95f, 1, 1))
            .Eased(Ease.Linear)
            .Rotation(ring, 0, 60)
            .On(ActionTrigger, "action", 0.2f);
        var action = judge
            .ActionClip(figure)
            .Event(Striking, () => flare.Play())
            .Rotation(ring, 0, 360)
            .Scale(ring, (0, 1), (Roused, 0.8f), (Striking, 1.3f, Ease.OutBack), (1, 1))
            .Scale(eye, (0, 1), (Roused, 0.8f), (Striking, 1.6f, Ease.OutBack), (Spent, 1.5f), (1, 1));
        // Each part is drawn in by half its reach before it is thrown out: the cap dips 0.2 at
        // Roused, stands 0.4 higher from Striking to Spent, and is back by the end. The foot's
        // reach is negative because it opens downward.
        foreach (
            var (part, x, y) in new[]
            {
                (cap, 0f, 0.4f),
                (foot, 0, -0.4f),
                (shards[0], 0.8f, 0.9f),
                (shards[1], 0.8f, 0.9f),
            }
        )
            action.Offset(
                part,
                (0, 0, 0),
                (Roused, -x / 2, -y / 2),
                (Striking, x, y, Ease.OutBack),
                (Spent, x, y),
                (1, 0, 0)
            );

        return Node.Group("Judge", flare, figure).With(new NetView(), new Animator(closed, open, idle, action), judge);

        static SpriteRenderer Part(string name) => SpriteRenderer.Of($"judges/monolith/{name}");

        Clip Opening(Clip clip, float from, float to) =>
            clip.Position(cap, (0, 0, Gap * from), (1, 0, Gap * to, Ease.OutBack))
                .Position(foot, (0, 0, -Gap * from), (1, 0, -Gap * to, Ease.OutBack))
                .Scale(eye, (0.3f, from, from), (1, to, to, Ease.OutBack))
                .Alpha(ring, from, to);
    }
}
