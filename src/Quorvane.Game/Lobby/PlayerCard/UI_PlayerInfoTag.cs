/*
 * Builds one tile for a statistic and fills it on demand: Of creates the tile and returns the
 * component on it, empty, and Initialize sets icon, title and number together.
 */
namespace Quorvane.Game.Lobby.PlayerCard;

/// <summary>One statistic of the profile: an icon, a title and a number.</summary>
public sealed class UI_PlayerInfoTag : Component
{
    /// <summary>
    /// The card's grid uses this as its cell size too, so a change here moves its layout.
    /// </summary>
    public static readonly Vector2 Size = new(430, 136);

    private readonly Image iconImage = Kit.Icon(sprite: null, 92);
    private readonly Label titleTextField = Kit.Text(size: 27).Colored(Theme.SoftText).Aligned(Anchor.Left);
    private readonly Label numTextField = Kit.Label(size: 48).Aligned(Anchor.Left);

    public static UI_PlayerInfoTag Of(string name)
    {
        var tag = new UI_PlayerInfoTag();
        // The icon, 92 wide around 68, ends at 114; the texts start at 130 and end at 416, inside
        // the width of 430. The given name goes to the number's label, not to the tile.
        return Kit.Tile(
                Size.X,
                Size.Y,
                tag.iconImage.CenteredOn(Anchor.Left, 68),
                tag.titleTextField.Sized(286, 40).Anchored(Anchor.TopLeft, 130, -18),
                tag.numTextField.Named(name).Sized(286, 64).Anchored(Anchor.BottomLeft, 130, 16)
            )
            .Object.Add(tag);
    }

    public void Initialize(Sprite? icon, string titleStr, string numStr) =>
        (iconImage.Sprite, titleTextField.Text, numTextField.Text) = (icon, titleStr, numStr);
}
