/*
 * Builds and shows the row of marks. All registers one template per path, with marks laid out
 * relative to the line's own origin, and Spawn places a copy at the start point. Initialize fades
 * it in; Fade only makes it invisible, so whoever spawned it still has to dismiss it.
 */
namespace Quorvane.Game.Pve.Hunt;

/// <summary>A row of marks along the way that an arrow will take. A pulse runs along it, also while time stands still.</summary>
public sealed class GuideLine : Labor
{
    public const string ArchPath = "Prefabs/Tutorial/Effect_tutorial_line_Arch";
    public const string DirectPath = "Prefabs/Tutorial/Effect_tutorial_line_Direct";

    private const float Spacing = 0.62f;
    private const float FadeTime = 0.3f;

    private readonly DrawGroup group = new() { SortingLayer = SortingLayers.SystemPopup, SortingOrder = -1 };

    public static GuideLine Spawn(string path, Vector2 start) =>
        GameResourceManager.LoadAndCreate<GuideLine>(path, BaseScene.Instance.ObjectRoot).At(start.X, start.Y);

    public override void Initialize() => group.TweenAlpha(1, FadeTime).From(0).Unscaled();

    public override void Release() => this.KillTweens();

    public void Fade() => group.TweenAlpha(0, FadeTime).Unscaled();

    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        [
            new(ArchPath, () => Build(Arc.Lob(new(-0.6f, -0.35f), new(-9.97f, -0.48f), ProjectileData.DefaultAngle))),
            new(DirectPath, () => Build(Arc.Lob(Vector2.Zero, new Vector2(-17, 0), 0))),
        ];

    private static SceneObject Build(Arc way)
    {
        // A span of 17 gives 27 marks (17 / 0.62 = 27.4, cut down) at t = 1/28 to 27/28, which
        // leaves both ends of the way bare.
        var count = (int)(way.Span / Spacing);
        var marks = Enumerable.Range(1, count).Select(i => Mark(way, (float)i / (count + 1))).ToArray();
        var line = new GuideLine();
        var run = new Clip("Run", 1.1f).Looping().Eased(Ease.Linear).Value(Pulse, (0, 0), (1, 1));
        return Node.Group("GuideLine", marks)
            .OnLayer(Layers.Popup)
            .With(line.group, new Animator(run) { Unscaled = true }, line);

        void Pulse(float time)
        {
            for (var i = 0; i < marks.Length; i++)
            {
                // The factor 2 puts two pulses on the row, half its length apart, and the added 2
                // keeps the remainder from going negative. With 20 marks at time 0.5, marks 5 and
                // 15 get 0 and shine at full strength, mark 4 gets 0.1 and fades at 0.73, and mark
                // 6 gets 0.9 and is nearly dark.
                var sincePulse = (time + 2 - 2f * i / marks.Length) % 1;
                var strength = MathF.Pow(1 - sincePulse, 3);
                marks[i].Scaled(0.42f + 0.22f * strength).Color = Theme.Bad.WithAlpha(0.55f + 0.45f * strength);
            }
        }
    }

    private static SpriteRenderer Mark(Arc way, float t)
    {
        var (point, heading) = (way.PointAt(t), way.HeadingAt(t));
        return SpriteRenderer
            .Of("icons/arrow_right")
            .At(point.X, point.Y)
            .Rotated(MathF.Atan2(heading.Y, heading.X) / Mathx.DegreesToRadians);
    }
}
