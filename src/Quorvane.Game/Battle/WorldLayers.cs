namespace Quorvane.Game.Battle;

/// <summary>The sorting layers of the world, bottom first.</summary>
public static class WorldLayers
{
    public const string Background = SortingLayers.Background;
    public const string Default = SortingLayers.Default;

    /// <summary>Over the map and behind the archers: wards, runes, shadows, auras.</summary>
    public const string Field = "Field";
    public const string OtherPlayer_PVE = "OtherPlayer_PVE";
    public const string OtherBow_PVE = "OtherBow_PVE";
    public const string Player = "Player";
    public const string Bow = "Bow";
    public const string Arrow = "Arrow";
    public const string Effect = "Effect";

    /// <summary>What hides the whole field, but not the interface.</summary>
    public const string Cover = "Cover";

    internal static void Define() =>
        SortingLayers.DefineWorld(
            Background,
            Default,
            Field,
            OtherPlayer_PVE,
            OtherBow_PVE,
            Player,
            Bow,
            Arrow,
            Effect,
            Cover
        );
}
