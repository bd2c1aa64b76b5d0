namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>The odds that the shop shows for the sealed stones.</summary>
public sealed class MonolithTable : SettingsAsset<MonolithTable>
{
    public IReadOnlyList<MonolithDrawData> stelepercentageDraw { get; init; } = [];

    public MonolithDrawData? GetMonolithDrawData(E_SEALED_STONE type) =>
        stelepercentageDraw.FirstOrDefault(odds => odds.type == type);
}
