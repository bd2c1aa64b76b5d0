namespace Quorvane.Game.Battle.Health;

public sealed partial class HpBar
{
    private const float CountInset = 22;
    private const float ShieldIconRoom = 44;

    /// <summary>A bar that floats in the field, such as a ward's; its size is in pixels of the interface.</summary>
    public static HpBar BuildPlain(Hue hue, float width, float height)
    {
        var bar = new HpBar
        {
            Hp = TrailingGauge.Build(hue, width, height),
            Shield = TrailingGauge.Build(Hue.Blue, width, height),
            TextHPCount = Counter("HpCount", height * 0.7f),
            TextShieldCount = Counter("ShieldCount", height * 0.7f),
        };
        Node.Rect("HpBar", bar.Hp, bar.Shield, bar.TextHPCount, bar.TextShieldCount)
            .Sized(width, height)
            .With(bar.CanvasGroup, bar);
        return bar;
    }

    /// <summary>An archer's corner of the screen.</summary>
    public static SceneObject BuildCorner(bool isLeft, Hue hue, EnemySkillSet_UI? skills = null)
    {
        var (corner, inward) = isLeft ? (Anchor.TopLeft, 1) : (Anchor.TopRight, -1);
        var name = Kit.Label(size: 36).Named("PlayerName").Verbatim().Aligned(isLeft ? Anchor.Left : Anchor.Right);
        var bar = new HpBar
        {
            Hp = TrailingGauge.Build(hue, 624, 52).Named("Hp").Anchored(corner, inward * 168, -59),
            Shield = TrailingGauge.Build(Hue.Blue, 426, 28).Named("Shield").Anchored(corner, inward * 168, -111),
            TextHPCount = Counter("HpCount", 34),
            TextShieldCount = Counter("ShieldCount", 34).Colored(Theme.Angel),
            TextName = name.Sized(560, 52).Anchored(corner, inward * 196, -8),
            Rank = UI_Rank.Build(size: 136).CenteredOn(corner, inward * 104, -82),
            BowGauge = BowGauge.Build().CenteredOn(corner, inward * 736, -160),
            EnemySkillSetUi = skills?.Anchored(corner, inward * 176, -146),
        };

        // The count keeps to the end of the bar where its fill begins, so that it stays put as the fill shrinks and the
        // digits change, and lies on the fill until the last fifth of the HP.
        var end = isLeft ? Anchor.Left : Anchor.Right;
        bar.TextHPCount.Aligned(end).Anchored(end, inward * CountInset, 0);
        bar.TextShieldCount.Aligned(end).Anchored(end, inward * (CountInset + ShieldIconRoom), 0);
        bar.TextShieldCount.Containing(Kit.Icon("icons/shield", 40).CenteredOn(end, -inward * ShieldIconRoom / 2, 0));
        bar.Hp.Containing(bar.TextHPCount, bar.TextShieldCount);
        foreach (var panel in (INode[])[bar.Hp, bar.Shield, name, bar.Rank])
            panel.Object.Add(new FlattenedPanel());
        var root = Node.Rect("HpBar", bar.Hp, bar.Shield, name, bar.Rank, bar.BowGauge).Stretched();
        return (skills is null ? root : root.Containing(skills)).With(bar.CanvasGroup, bar);
    }

    [Template("Prefabs/InGame/UI/HpBar_My")]
    private static SceneObject BuildMine() => BuildCorner(isLeft: true, Hue.Green);

    [Template("Prefabs/InGame/UI/HpBar_Enemy")]
    private static SceneObject BuildEnemy() => BuildCorner(isLeft: false, Hue.Red, EnemySkillSet_UI.Build());

    private static Label Counter(string name, float size) =>
        Kit.Label(size: MathF.Max(Kit.SmallestFont, size)).Named(name).Sized(200, 52);
}
