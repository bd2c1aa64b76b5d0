/*
 * Lays out the reward steps in a row and spreads one star total over them from the left.
 * Initialize creates the steps and must come before UpdateView, because GetCurrentRewardPanel
 * falls back on the last step and fails on an empty list. UpdateView shows the stored total at
 * once, frees the scroll and centres the current step. The static checks read only the table and
 * the record, so they work without a built track.
 */
namespace Quorvane.Game.Progression.Quests;

/// <summary>The scrolling track of steps that stars fill from the left.</summary>
public sealed class QuestPassReward : Component
{
    private const int StarsPerStep = QuestPassMgr.MAX_REWARD_STAR_NUM;

    private readonly List<QuestPassRewardPanel> rewardPanels = [];
    private readonly SceneObject rewardRoot = Node.Rect("Steps");
    private readonly Label starCount = Kit.Label(size: 36).Named("StarCount");
    private readonly ScrollView scroll;

    private QuestPassReward() => scroll = ScrollView.Of(rewardRoot, Axes.Horizontal, "QuestTrack");

    public IReadOnlyList<QuestPassRewardPanel> RewardPanels => rewardPanels;

    private static QuestPassRewardTable Table => QuestPassRewardTable.Instance;

    public static QuestPassReward Build()
    {
        var track = new QuestPassReward();
        return QuestPieces.TrackPanel(track.starCount, track.scroll).Object.Add(track);
    }

    /// <summary>Whether the stored stars have earned a reward that is still there and open to the player.</summary>
    public static bool IsWaiting(Reward reward) =>
        QuestRecord.Current.Star >= (reward.ID + 1) * StarsPerStep
        && !QuestRecord.IsReceived(reward)
        && (!reward.IsPremium || QuestPass.IsOpen(RealTimeMgr.Instance.dateTimeNow));

    public static bool ExistCanGetItem() =>
        Table.Items.Any(item => IsWaiting(item.reward) || IsWaiting(item.reward_premium));

    public void Initialize(QuestPassPanel panel)
    {
        // The pool may hand the same panel to the next lobby.
        if (rewardPanels.Count == 0)
            CreateRewardPanels(panel);
    }

    public void UpdateView()
    {
        // Drops the pending release of a timed hold, which is why the scroll is freed by hand on
        // the next line.
        StopAllRoutines();
        SetStateScroll(isStop: false);
        SetStars(QuestRecord.Current.Star);
        ToCenter(GetCurrentRewardPanel(), isAnim: false);
    }

    /// <summary>
    /// Empties only the display; the stored stars stay as they are.
    /// </summary>
    public void InitStars() => SetStars(0);

    /// <summary>The first step that is not full, or else the last.</summary>
    public QuestPassRewardPanel GetCurrentRewardPanel() =>
        rewardPanels.Find(step => !step.IsFull()) ?? rewardPanels[^1];

    /// <summary>
    /// Subtracts half the view's width to put the step's middle in the view's middle: x 1000 in a
    /// view 800 wide scrolls to 600.
    /// </summary>
    public void ToCenter(QuestPassRewardPanel step, bool isAnim) =>
        scroll.ScrollTo(new Vector2(step.Rect.AnchoredPosition.X - scroll.Rect.Width / 2, 0), isAnim);

    public void SetStateScroll(bool isStop)
    {
        scroll.Stop();
        scroll.Interactable = !isStop;
    }

    /// <summary>Keeps the player from scrolling for a while.</summary>
    public void SetStateScroll(float duration)
    {
        // Cancels an earlier hold's release. Otherwise a 2 s hold begun at 0 s would free the
        // scroll at 2 s, although another began at 1 s.
        StopAllRoutines();
        SetStateScroll(isStop: true);
        this.After(Wait.Seconds(duration), () => SetStateScroll(isStop: false));
    }

    /// <summary>Writes the number of stars that have landed.</summary>
    public void UpdateStarCount() =>
        starCount.Text = $"{rewardPanels.Sum(step => step.VisualStarNum)}/{Table.GetMaxStar()}";

    private void SetStars(int stars)
    {
        // With five stars to a step, a total of 12 gives step 1 five (12 clamped), step 3 two (12
        // - 10) and step 4 none (-3 clamped).
        foreach (var step in rewardPanels)
            step.FillStar(Math.Clamp(stars - (step.Step - 1) * StarsPerStep, 0, StarsPerStep));
        UpdateStarCount();
    }

    private void CreateRewardPanels(QuestPassPanel panel)
    {
        const float Margin = 100;
        const float Gap = 30;
        const float Arrow = 36;
        const float Width = QuestRewardButton.Width;
        const float Pitch = Width + Arrow + 2 * Gap;

        // The last step has no gap after it, so one gap is taken off. Four steps give 4 * 396 - 96
        // + 200 = 1688.
        rewardRoot.Sized(Table.Items.Count * Pitch - (Pitch - Width) + 2 * Margin, QuestPieces.StepHeight);
        foreach (var item in Table.Items)
        {
            // Placed by ID, so the IDs must run from 0 without holes to fit the width computed
            // from the count.
            var x = Margin + Width / 2 + item.ID * Pitch;
            var step = QuestPassRewardPanel.Build(panel, item);
            rewardPanels.Add(step);
            rewardRoot.Containing(step.CenteredOn(Anchor.Left, x, 0));
            if (item.ID > 0)
                rewardRoot.Containing(
                    Kit.Icon("icons/arrow_right", Arrow * 1.5f)
                        .Colored(Theme.Line)
                        .CenteredOn(Anchor.Left, x - Pitch / 2, -56)
                );
        }
    }
}
