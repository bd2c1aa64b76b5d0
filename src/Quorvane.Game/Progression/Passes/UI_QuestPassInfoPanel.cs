namespace Quorvane.Game.Progression.Passes;

/// <summary>Tells how long the quest pass still runs, and hides when it does not.</summary>
public sealed class UI_QuestPassInfoPanel : Component
{
    private readonly TimerUI timerUI = TimerUI.On(
        Kit.Text(size: 26).Named("QuestPassTime").Colored(Theme.SoftText).Aligned(Anchor.Right)
    );

    /// <summary>The pass's medal, which its holder wears apart from the countdown; it shows and hides with it.</summary>
    public Image Emblem { get; } = Kit.Icon("passes/quest_pass", 60).Named("QuestPassEmblem").Hidden();

    public static UI_QuestPassInfoPanel Build()
    {
        var panel = new UI_QuestPassInfoPanel();
        return panel.timerUI.TimeTextField.Hidden().Object.Add(panel);
    }

    public void Initialize(DateTime now)
    {
        Show(QuestPass.IsOpen(now));
        if (Object.ActiveSelf && QuestRecord.Current.EndDateTimePremium() is { } end)
            timerUI.Initialize(end, Close);
    }

    public void Close() => Show(false);

    private void Show(bool isOpen)
    {
        this.SetActive(isOpen);
        Emblem.SetActive(isOpen);
    }
}
