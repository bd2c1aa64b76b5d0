namespace Quorvane.Game.Progression.Passes;

/// <summary>Tells how long the quest pass still runs, and hides when it does not.</summary>
public sealed class UI_QuestPassInfoPanel : Component
{
    private readonly TimerUI timerUI = TimerUI.On(Kit.Label(size: 24).Named("QuestPassTime"));

    public static UI_QuestPassInfoPanel Build()
    {
        var panel = new UI_QuestPassInfoPanel();
        var emblem = Kit.Icon("passes/quest_pass", 64).CenteredOn(Anchor.Left, 14, 0);
        return Kit.Track(204, 42, panel.timerUI.Stretched(48, 2, 12, 2), emblem).Hidden().Object.Add(panel);
    }

    public void Initialize(DateTime now)
    {
        this.SetActive(QuestPass.IsOpen(now));
        if (Object.ActiveSelf && QuestRecord.Current.EndDateTimePremium() is { } end)
            timerUI.Initialize(end, Close);
    }

    public void Close() => this.SetActive(false);
}
