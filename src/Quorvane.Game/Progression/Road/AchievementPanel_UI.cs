namespace Quorvane.Game.Progression.Road;

/// <summary>The achievement road: a step for every stretch of nova, each with a free and a premium reward.</summary>
public sealed partial class AchievementPanel_UI : GamePopup
{
    private const float Margin = 60;
    private const float FocusSeconds = 0.5f;

    private readonly List<AchievementProgress_UI> progresses = [];
    private AchievementMgr_UI achievementMgr = null!;
    private int sumNova;
    private bool isFocusing;

    public IReadOnlyList<AchievementProgress_UI> Progresses => progresses;
    public ScrollView Scroll => scroll;

    private static AchievementTable Table => AchievementTable.Instance;

    public override void Initialize()
    {
        base.Initialize();
        gateway.SetOpenView();
        passButton.SetActive(PremiumPass.IsOpen());
        indicator.CloseButtons();

        // Only now does the road have the screen's width to centre in.
        if (progresses.Count > 0)
            FocusCenter(false, null);
    }

    public void Initialize(AchievementMgr_UI manager)
    {
        achievementMgr = manager;
        // The pool may hand the same panel to the next lobby.
        if (progresses.Count == 0)
            CreateProgressBars();
        UpdateView();
    }

    public void UpdateView() => UpdateView(achievementMgr.GetNova());

    public void UpdateView(int _nova)
    {
        foreach (var step in progresses)
            step.UpdateView(_nova);
        gateway.SetOpenView();
        passButton.SetActive(PremiumPass.IsOpen());
        UpdateIndicator(_nova);
        FocusCenter(false, null);
    }

    public void FocusCenter(bool _isAnim, Action? _callbakcFinish)
    {
        scroll.Stop();
        if (!_isAnim)
        {
            scroll.ScrollTo(scroll.Offset + new Vector2(GetCenterOffset(), 0), animate: false);
            return;
        }

        if (isFocusing)
            return;

        isFocusing = true;
        scroll.ScrollTo(scroll.Offset + new Vector2(GetCenterOffset(), 0));
        this.After(
            Wait.Seconds(FocusSeconds),
            () =>
            {
                isFocusing = false;
                _callbakcFinish?.Invoke();
            }
        );
    }

    /// <summary>How far to scroll to bring the player's mark to the middle, short of the road's ends.</summary>
    public float GetCenterOffset()
    {
        var target = MarkPoint(achievementMgr.GetNova()).X - scroll.Rect.Width / 2;
        return Math.Clamp(target, 0, scroll.MaxOffset.X) - scroll.Offset.X;
    }

    public void OnClickBackButton()
    {
        achievementMgr.UpdateView();
        Dismiss();
    }

    /// <summary>For the pass's owners: celebrates it again, and the road follows once the seal is broken.</summary>
    public void OnClickPassOpenButton() => PremiumPass.SpawnPremiumPass().AddCallback(UpdateView);

    private void CreateProgressBars()
    {
        var width = AchievementProgress_UI.Width;
        contentsTr.Sized(width * Table.Items.Count + UI_AchievementPartition.Width + 2 * Margin, contentsTr.Height);
        gateway.Pinned(Anchor.Left, Margin, 0);
        sumNova = 0;
        foreach (var item in Table.Items)
        {
            var x = Margin + UI_AchievementPartition.Width + width * (item.ID + 0.5f);
            var step = AchievementProgress_UI.Build();
            sumNova += item.requiredNova;
            contentsTr.Containing(step.CenteredOn(Anchor.Left, x, 0));
            step.Initialize(achievementMgr, item, sumNova);
            progresses.Add(step);

            var joint = AchievementSeperator_UI.Build();
            contentsTr.Containing(joint.CenteredOn(Anchor.Left, x + width / 2, 0));
            step.SeperatorUI = joint;
        }

        // Drawn over the steps.
        gateway.Object.Transform.MoveToFront();
        indicator.Object.Transform.MoveToFront();
    }

    private void UpdateIndicator(int nova) => indicator.Initialize(this, MarkPoint(nova), nova);

    /// <summary>Where so much nova reaches on the content, from its left edge and its middle.</summary>
    private Vector2 MarkPoint(int nova)
    {
        if (progresses.Count == 0)
            return default;

        var step = progresses[Math.Max(0, Table.GetItemIndex(nova))];
        var left = step.Rect.AnchoredPosition.X - AchievementProgress_UI.Width / 2;
        step.SetProgress(nova);
        return new Vector2(left + AchievementProgress_UI.Width * step.GetCurrentProgress(), 0);
    }
}
