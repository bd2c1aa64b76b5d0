namespace Quorvane.Game.Progression.Cards;

public sealed partial class CardTag_UI
{
    public const float LineHeight = 96;

    // The icon stays small beside its texts, so that a trait's name ("Temps inversé") has the tile's width.
    private const float IconSize = 52;
    private const float TextInset = 74;

    /// <summary>A new tile with an icon, and beside it the title over the value.</summary>
    public static CardTag_UI Line(float width, string name = "Tag") => Build(name, width, LineHeight, null);

    /// <summary>A line with room for a description under it: 230 high holds four lines.</summary>
    public static CardTag_UI Described(float width, float height, string name = "Trait")
    {
        var description = Kit.Paragraph(size: 27).Named("Description").Aligned(Anchor.TopLeft);
        return Build(name, width, height, description.Stretched(22, LineHeight - 2, 22, 12));
    }

    private static CardTag_UI Build(string name, float width, float height, Label? description)
    {
        var tag = new CardTag_UI
        {
            IconImage = Kit.Icon(sprite: null, IconSize).Anchored(Anchor.TopLeft, 14, -22).Hidden(),
            TitleTextField = Place(Kit.Text(size: 24).Named("Title").Colored(Theme.SoftText), 10, 34),
            FistTextField = Place(Kit.Label(size: 32).Named("Value"), 40, 46),
            SecondTextField = description,
        };
        var tile = Kit.Tile(width, height, tag.IconImage, tag.TitleTextField, tag.FistTextField);
        if (description is not null)
            tile.Containing(description);
        return tile.Named(name).PassThrough().Object.Add(tag);

        Label Place(Label label, float top, float lineHeight) =>
            label
                .Aligned(Anchor.Left)
                .Sized(width - TextInset - 8, lineHeight)
                .Anchored(Anchor.TopLeft, TextInset, -top);
    }
}
