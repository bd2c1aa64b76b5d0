namespace Quorvane.Game.Progression.Seasons;

/// <summary>The lobby's card of the camp war: how long the season runs and how the camps stand. A tap opens the war.</summary>
public sealed class UI_SeasonInfoPanel : Component
{
    public required Label TitleTextField { get; init; }
    public required TimerUI TimerUI { get; init; }
    public required UI_SeasonProgress Progress { get; init; }

    public Action? ClickEvent { get; set; }

    public void SetInfoPanel()
    {
        TitleTextField.Text = TextTable.Text("powerwar");
        if (SeasonMgr.mySeason is not { } season)
            return;

        TimerUI.Initialize(season.EndDateTime);
        Progress.SetProgress(season.GetAngelWinProgress());
    }

    public static UI_SeasonInfoPanel Build(float width, float height)
    {
        var timer = Kit.Text(size: 26).Colored(Theme.SoftText).Aligned(Anchor.Right);
        var card = new UI_SeasonInfoPanel
        {
            TitleTextField = Kit.Label(size: 34).Colored(Theme.Accent).Aligned(Anchor.Left),
            TimerUI = TimerUI.On(timer),
            Progress = UI_SeasonProgress.Build(width - 172),
        };
        var face = Kit.Panel(
            width,
            height,
            // The war's name ("Guerre des camps") is longer than the days left beside it.
            card.TitleTextField.Sized(width * 0.62f, 48).Anchored(Anchor.TopLeft, 28, -14),
            timer.Sized(width * 0.38f - 62, 40).Anchored(Anchor.TopRight, -26, -18),
            Kit.Icon("icons/crest_angel", 76).CenteredOn(Anchor.BottomLeft, 50, 66),
            Kit.Icon("icons/crest_devil", 76).CenteredOn(Anchor.BottomRight, -50, 66),
            card.Progress.Anchored(Anchor.Bottom, 0, 20)
        );
        var button = Kit.Pressable("Season", face).OnClick(() => card.ClickEvent?.Invoke());
        Node.Rect("SeasonCard", button).Sized(width, height).Add(card);
        return card;
    }
}
