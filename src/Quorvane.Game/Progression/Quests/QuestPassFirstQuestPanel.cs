/*
 * Collects the day's first star on a tap. The click asks for the server's time, then has the
 * quests drawn and one star added in a single record change. On success it sends a star to the
 * track and hands over to QuestPassQuest.FinishFirstQuest, which replaces this view.
 */
namespace Quorvane.Game.Progression.Quests;

/// <summary>The star that opens a quest day: a tap collects it and draws the day's quests.</summary>
public sealed class QuestPassFirstQuestPanel : Component
{
    private readonly Image starImage = Kit.Icon("passes/big_star", 250);
    private bool isWait;

    public required QuestPassPanel Panel { private get; init; }

    public static QuestPassFirstQuestPanel Build(QuestPassPanel panel)
    {
        var first = new QuestPassFirstQuestPanel { Panel = panel };
        var button = QuestPieces.BigStar(first.starImage).OnClick(() => first.ClickToFinishButton().Forget());
        return Node.Rect("FirstQuest", button).With(new PopIn()).Add(first);
    }

    public void OpenAnim() => AudioManager.Instance.PlayOneShot("EFX_Quest_BigStar");

    /// <summary>
    /// Without a server time the answer is false and the record is not touched.
    /// </summary>
    private static async Task<bool> DrawQuests() =>
        await GameWWWManager.Instance.GetServerTime() is { } now
        && await QuestRecord.Change(record =>
        {
            QuestTable.Instance.SetQuestsToCopy(record, now);
            QuestTable.Instance.AddStarToCopy(record, 1);
        });

    private async Task ClickToFinishButton()
    {
        // Ignores taps while a draw is pending, so one star cannot be collected twice.
        if (isWait)
            return;

        isWait = true;
        var isDrawn = await DrawQuests();
        isWait = false;
        if (!this.Exists())
            return;

        Panel.QuestPassMgr.QuestPassButton.OrNull()?.UpdateView();
        if (!isDrawn || !Object.IsActive)
            return;

        AudioManager.Instance.PlayOneShot("EFX_Quest_Open");
        // Sent before the view is hidden below, as the flight takes its starting place and size
        // from this image.
        Panel.SendStar(starImage);
        Panel.QuestPassQuest.FinishFirstQuest();
    }
}
