namespace Quorvane.Game.Progression.Quests;

/// <summary>One step of the track: five star slots above the two rewards that they unlock.</summary>
public sealed class QuestPassRewardPanel : Component
{
    private readonly QuestPassFillStar[] stars = QuestPassFillStar.Several(QuestPassMgr.MAX_REWARD_STAR_NUM, 56);
    private readonly Label stepTextField = Kit.Label(size: 28);

    // Ahead of the stars shown while some are still flying.
    private int starNum;

    private QuestPassRewardPanel(QuestPassPanel panel, QuestPassItem item)
    {
        (Panel, Step) = (panel, item.ID + 1);
        RewardButton = QuestRewardButton.Build($"Reward{Step}").Offering(this, item.reward);
        RewardButtonPremium = QuestRewardButton.Build($"Premium{Step}").Offering(this, item.reward_premium);
    }

    public QuestPassPanel Panel { get; }

    /// <summary>Its number, from 1.</summary>
    public int Step { get; }

    public int VisualStarNum { get; private set; }
    public QuestRewardButton RewardButton { get; }
    public QuestRewardButton RewardButtonPremium { get; }

    public static QuestPassRewardPanel Build(QuestPassPanel panel, QuestPassItem item)
    {
        var step = new QuestPassRewardPanel(panel, item);
        return Node.Rect(
                $"Step{step.Step}",
                QuestPieces.StepHead(step.stepTextField, step.stars),
                step.RewardButton.At(0, QuestPieces.FreeY),
                step.RewardButtonPremium.At(0, QuestPieces.PremiumY)
            )
            .Sized(QuestRewardButton.Width, QuestPieces.StepHeight)
            .Add(step);
    }

    public bool IsFull() => starNum == stars.Length;

    public void UpdateView()
    {
        stepTextField.Text = TextTable.GetTextContainOrdinal("quest_step", Step) ?? "";
        stepTextField.Color = VisualStarNum == stars.Length ? Theme.Accent : Theme.SoftText;
        RewardButton.UpdateView();
        RewardButtonPremium.UpdateView();
    }

    /// <summary>Shows so many stars at once, and expects no more to land.</summary>
    public void FillStar(int count)
    {
        StopAllRoutines();
        starNum = VisualStarNum = count;
        QuestPassFillStar.Fill(stars, count);
        UpdateView();
    }

    /// <summary>Counts one more star now and lights its slot after the delay. The step must not be full.</summary>
    public QuestPassFillStar ReserveStar(float delay)
    {
        this.After(Wait.Seconds(delay), LandStar);
        return stars[starNum++];
    }

    private void LandStar()
    {
        stars[VisualStarNum++].Land();
        UpdateView();
        Panel.QuestPassReward.UpdateStarCount();
    }
}
