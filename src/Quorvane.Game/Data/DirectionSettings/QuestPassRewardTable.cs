namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>The steps of the quest pass, which are paid for in stars.</summary>
public sealed class QuestPassRewardTable : SettingsAsset<QuestPassRewardTable>
{
    public IReadOnlyList<QuestPassItem> Items
    {
        get;
        init => field = [.. value.Select((item, index) => item.Initialize(index))];
    } = [];

    private RewardTrack Track => field ??= new(Items.Select(item => item.requiredStar));

    public int GetMaxStar() => Track.Total;

    /// <summary>The step that so many stars are filling or have just filled.</summary>
    public QuestPassItem? GetQuestPassItem(int stars) => Items.ElementAtOrDefault(GetItemIndex(stars));

    public int GetItemIndex(int stars) => Track.IndexAt(stars);

    /// <summary>The stars needed up to and including a step, or the one <paramref name="offset"/> steps from it.</summary>
    public int GetStarSum(QuestPassItem item, int offset = 0) => Track.SumThrough(item.ID + offset);
}
