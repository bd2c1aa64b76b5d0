namespace Quorvane.Game.Pve.Judges;

// What the judges' figures and animations have in common.
public abstract partial class BaseJudge
{
    protected const string JUDGE_PATH = "Prefabs/InGame/PVP/Judge/";
    protected const string IdleState = "idle";

    // Shares of the action: it has drawn itself up, it strikes, it begins to sink back.
    protected const float Roused = 0.3f;
    protected const float Striking = 0.42f;
    protected const float Spent = 0.7f;

    private const float ActionSeconds = 2.4f;

    /// <summary>Puts the parts behind the field, veiled in the colour of the air so that arrows show against them.</summary>
    protected static DrawGroup Looming(Color haze, params INode[] parts) =>
        Node.Group("Figure", parts)
            .With(
                new DrawGroup
                {
                    SortingLayer = WorldLayers.Background,
                    SortingOrder = MapManager.BuriedOrder,
                    Flat = haze,
                }
            )
            .Require<DrawGroup>();

    /// <summary>The light that breaks out from behind a figure when it strikes.</summary>
    protected static ParticleEmitter Flare(Color light, ParticleEmitter motes)
    {
        ParticleEmitter[] layers = [Fx.Pop("fx/rays", light, 13, 0.9f).Glowing(), Fx.Ring(light, 11, 0.6f), motes];
        foreach (var layer in layers)
            (layer.SortingLayer, layer.SortingOrder) = (WorldLayers.Background, MapManager.BuriedOrder);
        return Fx.Nothing().Containing(layers).Waiting();
    }

    /// <summary>The action without its poses: the figure steps out of the haze, and the events drive the judge.</summary>
    protected Clip ActionClip(DrawGroup figure)
    {
        var haze = figure.Flat;
        return new Clip("action", ActionSeconds)
            .Value(veil => figure.Flat = haze.WithAlpha(haze.A * veil), (0, 1), (0.15f, 0), (Spent, 0), (1, 1))
            .Event(0.02f, AttackAudio)
            .Event(Striking, Action)
            .Event(1, Finish)
            .Then(IdleState);
    }

    /// <summary>A winged giant from a sheet of parts, who sends the relic that floats before it up into the sky.</summary>
    protected SceneObject BuildGiant(string sheet, Color haze, Color light, string mote)
    {
        var (halo, head, eyes, relic) = (
            Part("halo").At(0, 2.55f),
            Part("head").At(0, 1.72f),
            Part("eyes"),
            Part("relic")
        );
        SpriteRenderer[] wings = [Part("wing").At(0.55f, 1.2f), Part("wing").At(0.55f, 1.2f)];
        SpriteRenderer[] arms = [Part("arm").At(1.02f, 1.3f), Part("arm").At(1.02f, 1.3f)];
        var figure = Looming(
            haze,
            halo,
            Paired(wings),
            Part("body").At(0, 1.7f),
            Paired(arms),
            head.Containing(eyes),
            relic.At(0, -1.7f).Scaled(0.8f)
        );
        var flare = Flare(light, Fx.Burst(mote, light, 22, 0.5f, 22).Spinning(200)).At(0, 2.5f);

        var idle = new Clip(IdleState, 5)
            .Looping()
            .Offset(figure, (0, 0, 0), (0.5f, 0, -0.1f), (1, 0, 0))
            .Alpha(eyes, 0.2f, 0.6f, 0.2f)
            .Eased(Ease.Linear)
            .Rotation(halo, 0, 120)
            .Eased(Ease.InOutSine)
            .On(ActionTrigger, "action", 0.2f);
        var action = ActionClip(figure)
            .Event(Striking, () => flare.Play())
            .Scale(figure, (0, 1), (Roused, 1.03f), (Striking, 1.08f, Ease.OutBack), (Spent, 1.05f), (1, 1))
            .Alpha(eyes, (0, 0.2f), (0.12f, 1), (Spent, 1), (1, 0.2f))
            .Rotation(halo, 0, 360)
            .Offset(
                relic,
                (0, 0, 0),
                (Roused, 0, -0.3f),
                (Striking + 0.06f, 0, 8, Ease.InCubic),
                (Spent, 0, 8),
                (Spent + 0.01f, 0, 0)
            )
            .Alpha(relic, (Striking + 0.06f, 1), (Striking + 0.07f, 0), (Spent + 0.02f, 0), (1, 1));
        foreach (var (wing, arm) in wings.Zip(arms))
        {
            idle.Rotation(wing, -14, -9, -14).Rotation(arm, -20, -17, -20);
            action
                .Rotation(wing, (0, -14), (Roused, -26), (Striking, 14, Ease.OutBack), (Spent, 8), (1, -14))
                .Rotation(arm, (0, -20), (Roused, 30), (Striking, 128, Ease.OutBack), (Spent, 118), (1, -20));
        }

        return Node.Group("Judge", flare, figure).With(new NetView(), new Animator(idle, action), this);

        SpriteRenderer Part(string name) => SpriteRenderer.Of($"{sheet}/{name}");
    }

    /// <summary>Mirrors the second of two like parts, so that one pose moves both.</summary>
    protected static SceneObject Paired(SpriteRenderer[] parts) =>
        Node.Group("Pair", parts[0], Node.Group("Mirror", parts[1]).Scaled(-1, 1));
}
