namespace Quorvane.Game.Shell.Styling;

/// <summary>The styled pieces that every screen is made of. This file holds the surfaces.</summary>
public static partial class Kit
{
    private const float RibbonHeight = 104;

    /// <summary>The root of a popup or page: it fills its parent and sorts by itself.</summary>
    public static SceneObject Screen(params IEnumerable<INode> children) =>
        Node.Rect("Screen", children).Stretched().With(new Canvas { OverrideSorting = true });

    /// <summary>Darkens what lies behind it and keeps the pointer from it.</summary>
    public static Image Dim() => Image.Of(Theme.Dim, "Dim").Stretched().With(new FadeIn());

    /// <summary>Keeps the pointer from what lies behind it, unseen.</summary>
    public static Image Blocker() => Image.Of(Color.Clear, "Blocker").Stretched();

    public static Image Panel(float width, float height, params IEnumerable<INode> children) =>
        Image.Of("kit/panel").Sized(width, height).Containing(children);

    /// <summary>A sunken area inside a panel, for lists, fields and figures.</summary>
    public static Image Well(float width, float height, params IEnumerable<INode> children) =>
        Image.Of("kit/well").Sized(width, height).Containing(children);

    /// <summary>A raised row or cell inside a panel or well.</summary>
    public static Image Tile(float width, float height, params IEnumerable<INode> children) =>
        Image.Of("kit/tile").Sized(width, height).Containing(children);

    /// <summary>A rounded patch of plain colour.</summary>
    public static Image Plate(Color color) => Image.Of("kit/plate").Colored(color).PassThrough();

    /// <summary>A glowing border around its parent, for what is chosen or can be claimed.</summary>
    public static Image Highlight() => Image.Of("kit/outline").Colored(Theme.Accent).Stretched(-8).PassThrough();

    public static Image Divider(float width) => Image.Of("kit/divider").Sized(width, 12).PassThrough();

    /// <summary>A dialog that springs open, under a ribbon with its title. Content starts 90 below its top.</summary>
    public static Image Window(Label title, float width, float height, params IEnumerable<INode> children) =>
        Window(title, new Vector2(width, height), MathF.Min(width - 200, 760), children);

    /// <summary>The same, with a ribbon of that width, for a title that runs long, such as a letter's.</summary>
    public static Image Window(Label title, Vector2 size, float ribbonWidth, params IEnumerable<INode> children) =>
        Image
            .Of("kit/window")
            .Sized(size.X, size.Y)
            .With(new PopIn())
            .Containing(children)
            .Containing(Ribbon(title, ribbonWidth).CenteredOn(Anchor.Top, 0, -6));

    public static Image Ribbon(Label title, float width, Hue? hue = null) =>
        Image
            .Of((hue ?? Hue.Violet).Paint("kit/ribbon"))
            .Sized(width, RibbonHeight)
            .Containing(title.Stretched(76, 8, 76, 26));

    /// <summary>A picture of the art folder, whole, within a square.</summary>
    public static Image Icon(string art, float size) => Icon(Sprite.Load(art), size);

    public static Image Icon(Sprite? sprite, float size) =>
        Node.Of(new Image { Sprite = sprite, PreserveAspect = true }, sprite?.Name ?? "Icon").Sized(size).PassThrough();

    /// <summary>A soft light to put behind something precious.</summary>
    public static Image Glow(Color color, float size) => Icon("fx/glow", size).Colored(color);

    /// <summary>Rays that turn slowly behind a reward.</summary>
    public static Image Rays(Color color, float size) =>
        Icon("fx/rays", size).Colored(color).With(new Spin { DegreesPerSecond = -14 });

    /// <summary>An upright card: a window for the picture, and under it a band 50 high for a caption.</summary>
    public static Image CardFrame(Hue hue) => Image.Of(hue.Paint("kit/card"));

    public static Image SquareFrame(Hue hue, float size) => Image.Of(hue.Paint("kit/frame")).Sized(size);
}
