/*
 * Lays out and updates one step of the road: its bar, its threshold and up to two rewards. Build
 * creates the empty step, Initialize gives it its data and spawns the rewards, and UpdateView then
 * brings text, bar, rewards and joint up to a given nova. Progress is held as two numbers, the
 * nova gained within the step and the nova the step takes, and GetCurrentProgress divides them.
 * The panel reads that fraction too, to place the player's mark.
 */
namespace Quorvane.Game.Progression.Road;

/// <summary>One step of the road: a stretch of bar that its nova fills, between its free and its premium reward.</summary>
public sealed class AchievementProgress_UI : Component
{
    public const float Width = 260;
    public const float BarHeight = 40;

    // The middles of the two rewards, from the middle of the bar.
    public const float RewardY = 200;
    public const float PremiumRewardY = -200;

    private readonly List<AcheivementRewardItem_UI> items = [];
    private AchievementMgr_UI achievementMgr = null!;
    private AchievementItem item = null!;
    /// <summary>
    /// A running total from the start of the road, not the step's own share: steps of 100, 100 and
    /// 150 hold 100, 200 and 350.
    /// </summary>
    private int requiredNova;
    private float currentProgerss;
    private float requiredProgress;

    public required Bar CurrentProgressImage { get; init; }
    public required RectTransform RewardTr { get; init; }
    public required RectTransform PremiumRewardTr { get; init; }
    public required Label NovaTextField { get; init; }
    public AchievementSeperator_UI? SeperatorUI { get; set; }
    public IReadOnlyList<AcheivementRewardItem_UI> Items => items;
    public AchievementItem Item => item;

    public static AchievementProgress_UI Build()
    {
        // The bar is 268 wide on a step of 260, so the bars of neighbouring steps overlap a little
        // and leave no gap.
        var step = new AchievementProgress_UI
        {
            CurrentProgressImage = Kit.Bar(Hue.Teal, Width + 8, BarHeight),
            RewardTr = Node.Rect("Reward").Sized(AcheivementRewardItem_UI.Width).At(0, RewardY).Rect,
            PremiumRewardTr = Node.Rect("PremiumReward")
                .Sized(AcheivementRewardItem_UI.Width)
                .At(0, PremiumRewardY)
                .Rect,
            NovaTextField = Kit.Label(size: 26).Named("Threshold").Aligned(Anchor.Right),
        };
        // The height is 2 * 200 + 224 = 624, which just holds both rewards: each reaches 200 + 112
        // = 312 from the middle.
        Node.Rect(
                "Step",
                step.CurrentProgressImage,
                step.NovaTextField.Sized(Width - 30, 36).Anchored(Anchor.Right, -24, 48),
                step.RewardTr,
                step.PremiumRewardTr
            )
            .Sized(Width, 2 * RewardY + AcheivementRewardItem_UI.Height)
            .Add(step);
        return step;
    }

    /// <param name="_requiredNova">The nova that completes this step, counted from the start of the road.</param>
    public void Initialize(AchievementMgr_UI manager, AchievementItem step, int _requiredNova)
    {
        (achievementMgr, item, requiredNova) = (manager, step, _requiredNova);
        Object.Name = $"Step{step.ID + 1}";
        CreateRewardItems(step);
    }

    public void UpdateView(int _nova)
    {
        SetTextFieldNova();
        // Has to precede the joint below, whose light depends on the progress stored here.
        SetProgress(_nova);
        foreach (var reward in items)
            reward.UpdateView();
        // The joint is attached only after Initialize, so it may still be null.
        SeperatorUI?.SetActiveLight(GetCurrentProgress() >= 1);
    }

    public void SetProgress(int _nova)
    {
        // The first step has no predecessor and starts at 0. For a step from 200 to 300, a nova of
        // 250 stores 50 and 100, which makes 0.5; a nova of 150 stores -50, which is clamped to 0.
        var previous = item.ID == 0 ? 0 : AchievementTable.Instance.GetNovaSum(item, -1);
        (currentProgerss, requiredProgress) = (_nova - previous, requiredNova - previous);
        CurrentProgressImage.Value = GetCurrentProgress();
    }

    public void SetTextFieldNova() => NovaTextField.Text = $"{requiredNova}";

    /// <summary>
    /// A step that takes no nova counts as complete, which also avoids dividing by zero.
    /// </summary>
    public float GetCurrentProgress() => requiredProgress <= 0 ? 1 : Mathx.Clamp01(currentProgerss / requiredProgress);

    public Vector2 GetSize() => new(Width, BarHeight);

    public void CreateRewardItems(AchievementItem step)
    {
        CreateRewardItem(step, step.reward, _isPremium: false);
        CreateRewardItem(step, step.reward_premium, _isPremium: true);
    }

    public void CreateRewardItem(AchievementItem step, Reward reward, bool _isPremium)
    {
        // A step may lack either reward; its place then stays empty and the list holds fewer
        // views.
        if (reward.productType == E_REWARD_TYPE.NONE)
            return;

        var parent = _isPremium ? PremiumRewardTr : RewardTr;
        var view = GameResourceManager.LoadAndCreate<AcheivementRewardItem_UI>(
            AcheivementRewardItem_UI.PathOf(reward),
            parent
        );
        // Comes before the view joins the list, because UpdateView calls each listed view and
        // these need their step and reward.
        view.Initialize(achievementMgr, step, reward);
        items.Add(view);
    }
}
