/*
 * Creates the parts of a reward button and places them on it. The other half of the class only
 * changes their sprites, texts, colours and visibility. Build attaches no tap handler: Offering
 * adds one for a reward of the track, while the tutorial attaches its own through Button.
 */
namespace Quorvane.Game.Progression.Quests;

public sealed partial class QuestRewardButton
{
    public const float Width = 300;

    // The picture ends above the caption's line, so that a caption such as a stone's kind never lies on it, and below
    // the band at the top where the time left of a locked reward stands.
    private const float IconY = 24;

    private readonly Image rewardIconImage = Kit.Icon((Sprite?)null, 84);
    private readonly Image namePanelImage = Kit.Plate(Theme.Night);
    private readonly Image tagImage = Image.Of("kit/badge").PassThrough();
    private readonly Label tagTextField = Kit.Label(size: 22).Named("RewardTag");
    private readonly Label titleTextField = Kit.Label(size: 30);
    private readonly Label gradeTextField = Kit.Label(size: 24);
    private readonly Image effectObj = Kit.Rays(Color.White.WithAlpha(0.85f), 210);
    private readonly Image checkObj = Kit.Icon("icons/check", 84);
    private readonly Image lockObj = Kit.Icon("icons/lock", 56);
    /// <summary>
    /// Shares the top right corner with the lock. The two don't meet, since the timer needs a
    /// claimable premium reward and so an open pass, while a premium reward is locked only when the
    /// pass is closed.
    /// </summary>
    private readonly TimerUI timerUI = TimerUI.On(Kit.Label(size: 22).Aligned(Anchor.Right));

    /// <summary>
    /// Filled in by Build, as the button takes the view's parts as children and so the view must
    /// exist first.
    /// </summary>
    public Button_QVN Button { get; private set; } = null!;

    public static QuestRewardButton Build(string name)
    {
        var view = new QuestRewardButton();
        view.Button = Kit.Button(
            name,
            Hue.Dusk,
            Width,
            204,
            view.effectObj.At(0, IconY),
            view.rewardIconImage.At(0, IconY),
            view.checkObj.At(0, IconY + 8),
            view.titleTextField.Sized(Width - 24, 40).At(0, -32),
            view.namePanelImage.Sized(Width - 28, 36).At(0, -70).Containing(view.gradeTextField.Stretched(6, 0, 6, 0)),
            view.lockObj.Anchored(Anchor.TopRight, -10, -10),
            view.timerUI.Sized(150, 28).Anchored(Anchor.TopRight, -12, -9).Hidden(),
            view.tagImage.Sized(150, 42)
                .Anchored(Anchor.TopLeft, -22, 10)
                .Containing(view.tagTextField.Stretched(10, 0, 10, 2))
        );
        return view.Button.Object.Add(view);
    }
}
