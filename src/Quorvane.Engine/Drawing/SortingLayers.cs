namespace Quorvane.Engine.Drawing;

/// <summary>The named layers that everything is drawn in, bottom first.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string UI = "UI";
    public const string Popup = "Popup";
    public const string Loading = "Loading";
    public const string SystemPopup = "SystemPopup";

    private static string[] names = [Background, Default, UI, Popup, Loading, SystemPopup];

    /// <summary>Sets the world's layers, which lie below those of the interface. Call it before anything is built.</summary>
    public static void DefineWorld(params ReadOnlySpan<string> layers) =>
        names = [.. layers, UI, Popup, Loading, SystemPopup];

    public static int RankOf(string name) =>
        Array.IndexOf(names, name) is >= 0 and var rank
            ? rank
            : throw new ArgumentException($"There is no sorting layer \"{name}\".", nameof(name));
}
