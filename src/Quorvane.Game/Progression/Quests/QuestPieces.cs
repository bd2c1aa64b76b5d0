namespace Quorvane.Game.Progression.Quests;

/// <summary>What the quest pass's screen and its tutorial are both made of.</summary>
internal static class QuestPieces
{
    public const float QuestAreaHeight = 300;
    public const float StepHeight = 560;
    public const float LegendWidth = 236;

    // The middles of a step's three rows, from the middle of the step.
    public const float HeadY = 224;
    public const float FreeY = 54;
    public const float PremiumY = -166;

    public static SceneObject Page(Action back, INode quests, INode track) =>
        Kit.Screen(
                UI_BackgroundCamp.Of(),
                track.Object.Spanning(Anchor.Bottom, StepHeight + 52, 30, 16),
                quests.Object.Sized(1860, QuestAreaHeight).Anchored(Anchor.Top, 0, -140),
                Kit.Ribbon(Kit.Title("quest_pass_title"), 680).Anchored(Anchor.Top, 0, -22),
                Kit.BackButton(back)
            )
            .With(new FadeIn());

    /// <summary>The panel of a track, with the names of its two rows at the left.</summary>
    public static Image TrackPanel(Label starCount, INode steps) =>
        Kit.Panel(
            0,
            0,
            Node.Rect(
                    "Legend",
                    Kit.Amount(Kit.Icon("icons/star", 64), starCount).At(0, HeadY),
                    RowName("icons/gift", 104, "questpass_row_free", Hue.Blue).At(0, FreeY),
                    RowName("passes/quest_pass", 150, "quest_pass_title", Hue.Gold).At(0, PremiumY)
                )
                .Sized(LegendWidth, StepHeight)
                .Anchored(Anchor.Left, 22, 4),
            Kit.Well(0, 0, steps.Stretched(6, 0, 6, 0)).Stretched(LegendWidth + 32, 18, 22, 26)
        );

    /// <summary>The head of a step: its name above its star slots.</summary>
    public static SceneObject StepHead(Label title, IEnumerable<QuestPassFillStar> stars) =>
        Node.Rect("Head", title.Sized(300, 40).At(0, 28), Layout.Row("Stars", 4, stars).At(0, -20)).At(0, HeadY);

    /// <summary>The day's gift, which asks to be tapped.</summary>
    public static Button_QVN BigStar(Image star)
    {
        var face = Image
            .Of(Color.Clear, "Face")
            .Sized(1100, QuestAreaHeight)
            .Containing(
                Kit.Panel(1000, 200).At(50, 0),
                Kit.Rays(Theme.Accent.WithAlpha(0.55f), 460).At(-390, 0),
                Kit.Glow(Theme.Accent.WithAlpha(0.7f), 420).At(-390, 0),
                star.At(-390, 0).With(new Pulse { Amount = 0.1f, Period = 1.5f }),
                Kit.Label("questpass_first_title", 50).Colored(Theme.Accent).Sized(740, 70).At(150, 46),
                Kit.Paragraph("questpass_first_contents", 30).Sized(740, 90).At(150, -30)
            );
        return Kit.Pressable("BigStar", face);
    }

    private static SceneObject RowName(string art, float size, string key, Hue light) =>
        Node.Rect(
            "RowName",
            Kit.Glow(light.Color.WithAlpha(0.45f), 230).At(0, 24),
            Kit.Icon(art, size).At(0, 24),
            Kit.Label(key, 30).Sized(LegendWidth - 10, 44).At(0, -70)
        );
}
