namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>The steps of the achievement road, which are paid for in nova.</summary>
public sealed class AchievementTable : SettingsAsset<AchievementTable>
{
    public const int NOVA_PVP_WIN = 10;
    public const int NOVA_PVP_LOSE = 2;
    public const int NOVA_HUNT_WIN = 5;

    public IReadOnlyList<AchievementItem> Items
    {
        get;
        init => field = [.. value.Select((item, index) => item.Initialize(index))];
    } = [];

    private RewardTrack Track => field ??= new(Items.Select(item => item.requiredNova));

    public int GetMaxNova() => Track.Total;

    /// <summary>The step that so much nova is filling or has just filled.</summary>
    public AchievementItem? GetAchievementItem(int nova) => Items.ElementAtOrDefault(GetItemIndex(nova));

    public int GetItemIndex(int nova) => Track.IndexAt(nova);

    /// <summary>The nova needed up to and including a step, or the one <paramref name="offset"/> steps from it.</summary>
    public int GetNovaSum(AchievementItem item, int offset = 0) => GetNovaSum(item.ID + offset);

    public int GetNovaSum(int index) => Track.SumThrough(index);

    /// <summary>Stores a working copy, which becomes the account's record if the write succeeds.</summary>
    public void SetToServer(AcheivementInfoes copy, Action<bool>? callbackIsSuccess = null) =>
        PlayerAccount
            .Save("AcheivementInfoes", copy, account => account.AcheivementInfoes = copy, callbackIsSuccess)
            .Forget();
}
