namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>The spoils of the hunt.</summary>
public sealed class HuntRewardTable : SettingsAsset<HuntRewardTable>
{
    /// <summary>One entry for each row of the hunt table.</summary>
    public IReadOnlyList<HuntRewardInfo> Rewards { get; init; } = [];
}
