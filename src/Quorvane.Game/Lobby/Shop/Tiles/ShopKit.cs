namespace Quorvane.Game.Lobby.Shop.Tiles;

/// <summary>What the shop's pages and tiles are put together from.</summary>
internal static class ShopKit
{
    public const float PageHeight = 925;

    /// <summary>How far under a page's middle the middle of its tiles lies, which leaves room for the heading.</summary>
    public const float TilesY = -45;

    private const float TileGap = 16;
    private const float Border = 36;
    private const int TileRows = 2;

    /// <summary>A panel under a heading.</summary>
    public static SceneObject Section(string titleKey, Hue hue, float width, params IEnumerable<INode> content) =>
        Node.Rect(titleKey, Kit.Panel(0, 0).Stretched(0, 114, 0, 58))
            .Sized(width, PageHeight)
            .Containing(content)
            .Containing(Kit.Ribbon(Kit.Label(titleKey, 40), 520, hue).At(0, 344));

    /// <summary>A section with two rows of item tiles, which it adds to <paramref name="tiles"/>.</summary>
    public static SceneObject Shelf(string titleKey, Hue hue, string tileName, int count, List<Shop_Button> tiles)
    {
        tiles.AddRange(Enumerable.Range(1, count).Select(number => Shop_Button.Build().Named($"{tileName}{number}")));
        var columns = (count + TileRows - 1) / TileRows;
        var grid = Layout.Grid("Tiles", columns, Shop_Button.Size, TileGap, tiles);
        var width = columns * (Shop_Button.Size.X + TileGap) - TileGap + 2 * Border;
        return Section(titleKey, hue, width, grid.At(0, TilesY));
    }

    public static void ShowOrHide(this Label label, string? text)
    {
        label.Text = text ?? "";
        label.SetActive(text is not null);
    }

    public static void ShowOrHide(this Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.SetActive(sprite is not null);
    }

    public static void SetGrey(this INode root, bool isGrey)
    {
        foreach (var image in root.GetAllInChildren<Image>(includeInactive: true))
            image.Grey = isGrey;
    }
}
