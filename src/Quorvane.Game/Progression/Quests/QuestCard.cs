/*
 * Lays out one quest's card once, in the constructor, and afterwards only changes its parts.
 * SetProgress derives the bar, text, highlight and stars or check from the count, the goal and
 * whether the reward was taken. The animation methods touch scale alone, so they can be called
 * apart from the state.
 */
namespace Quorvane.Game.Progression.Quests;

/// <summary>How a quest looks: its stars in a socket, its texts and its progress.</summary>
internal sealed class QuestCard
{
    public const float Width = 604;
    public const float Height = 280;

    private readonly Image socket = Image.Of(Hue.Dusk.Paint("kit/button")).PassThrough();
    private readonly Image outline = Kit.Highlight();
    private readonly Image check = Kit.Icon("icons/check", 96).Hidden();
    private readonly Bar progress = Kit.Bar(Hue.Blue, 416, 52);
    private readonly Label progressTextField = Kit.Label(size: 28).Named("QuestProgress");
    private readonly Label titleTextField = Kit.Label(size: 36).Named("QuestTitle").Colored(Theme.Accent);
    private readonly Label contentsTextField = Kit.Paragraph(size: 28).Named("QuestContents");

    public QuestCard(string name, int starCount)
    {
        // Stacks the stars downwards, 70 apart, centred on y = 4: one star sits at 4, and three
        // sit at 74, 4 and -66.
        Stars =
        [
            .. Enumerable
                .Range(0, starCount)
                .Select(i => Kit.Icon("icons/star", 72).At(0, 4 + 35 * (starCount - 1) - 70 * i)),
        ];
        var face = Kit.Panel(
            Width,
            Height,
            socket.Sized(120, 236).Anchored(Anchor.Left, 22, 2).Containing(Stars).Containing(check),
            titleTextField.Aligned(Anchor.Left).Sized(350, 52).Anchored(Anchor.TopLeft, 162, -22),
            contentsTextField.Aligned(Anchor.Left).Sized(416, 112).Anchored(Anchor.TopLeft, 162, -76),
            progress.Anchored(Anchor.BottomLeft, 160, 30).Containing(progressTextField.Stretched(16, 2, 16, 2)),
            outline
        );
        Button = Kit.Pressable(name, face);
        Root = Node.Rect("QuestCard", Button).Sized(Width, Height);
    }

    public SceneObject Root { get; }
    public Button_QVN Button { get; }
    public IReadOnlyList<Image> Stars { get; }

    public void SetTexts(string title, string contents) =>
        (titleTextField.Text, contentsTextField.Text) = (title, contents);

    public void SetProgress(int count, int goal, bool isTaken)
    {
        var isFinished = count >= goal;
        // The finished case comes first, so a goal of zero never divides and a count above the
        // goal stays at 1. The cast keeps the fraction: 3 of 5 gives 0.6, where integer division
        // would give 0.
        progress.Value = isFinished ? 1 : (float)count / goal;
        progress.Repaint(
            isTaken ? Hue.Green
            : isFinished ? Hue.Gold
            : Hue.Blue
        );
        progressTextField.Text = isFinished
            ? TextTable.Text(isTaken ? "questpass_complete" : "questpass_get_reward")
            : $"{count}/{goal}";

        // Lit only while a reward waits: finished but not yet taken. The check and the stars share
        // the socket, so one replaces the other once it is taken.
        SetImageColor(isFinished && !isTaken);
        check.SetActive(isTaken);
        foreach (var star in Stars)
            star.SetActive(!isTaken);
    }

    public void SetImageColor(bool isHighlight)
    {
        socket.Sprite = (isHighlight ? Hue.Gold : Hue.Dusk).Paint("kit/button");
        outline.SetActive(isHighlight);
    }

    public void OpenAnim()
    {
        // Ends a pop-in still under way, which would otherwise compete with the new one over the
        // scale.
        Root.KillTweens();
        Root.Scaled(0).TweenScale(1, 1).Eased(Ease.OutBack);
    }

    public void PunchCheck()
    {
        // Brings an earlier punch to its end first, so that quick repeats start from the resting
        // scale and do not add up.
        check.CompleteTweens();
        check.PunchScale(0.5f, 0.25f, vibrato: 1);
    }
}
