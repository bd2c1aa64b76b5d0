/*
 * Shows a list of offers as tiles side by side in a titled section and sizes the section to fit.
 * Show rebuilds the tiles and returns the width that the page needs for its own layout, while
 * Refresh and RestartTimers only update tiles that are already there.
 */
namespace Quorvane.Game.Lobby.Shop.Pages;

/// <summary>A section of package tiles, as wide as they are.</summary>
internal sealed class PackageRow(string titleKey, Hue hue, string name, bool hasTimer)
{
    private const int Border = 40;
    private const int Gap = 30;

    private readonly List<Shop_PackageButton> tiles = [];

    public SceneObject Root { get; } = ShopKit.Section(titleKey, hue, 0).Named(name);

    /// <summary>Replaces the tiles, and answers the row's width: 0 without offers.</summary>
    public int Show(List<ShopInfo> offers, Action<ShopInfo> purchase)
    {
        tiles.ForEach(tile => tile.Dismiss());
        tiles.Clear();
        Root.SetActive(offers.Count > 0);
        if (offers.Count == 0)
            return 0;

        foreach (var offer in offers)
        {
            var type = ShopTable.Instance.GetPackageButtonType(offer.ShopType, offer.ID) ?? E_PACKAGE_BUTTON_TYPE.A;
            var tile = GameResourceManager.LoadAndCreate<Shop_PackageButton>(Shop_PackageButton.PathOf(type), Root);
            tile.Initialize(offer, hasTimer, purchase);
            tiles.Add(tile);
        }

        // Positions count from the row's middle. Two tiles of 300 give 80 - 30 + 660 = 710, so
        // left starts at 40 - 355 = -315 and the centres fall at -165 and 165.
        var width = 2 * Border - Gap + tiles.Sum(tile => WidthOf(tile) + Gap);
        var left = Border - width / 2;
        foreach (var tile in tiles)
        {
            tile.At(left + WidthOf(tile) / 2, ShopKit.TilesY);
            left += WidthOf(tile) + Gap;
        }
        Root.Sized(width, ShopKit.PageHeight);
        return width;
    }

    /// <summary>
    /// Redraws each tile from the offer it already holds, so a bought one is not removed.
    /// </summary>
    public void Refresh() => tiles.ForEach(tile => tile.InitState(tile.Info, hasTimer));

    public void RestartTimers() => tiles.ForEach(tile => tile.SetTimer());

    private static int WidthOf(Shop_PackageButton tile) => (int)tile.Rect.Size.X;
}
