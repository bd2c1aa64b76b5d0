/*
 * Shows one ability's icon, name, level and current effect on a card placed where the tapped tile
 * stands. The room spawns it from the template and then calls Initialize, which fills in
 * everything that depends on the ability; Build only lays out the empty parts.
 */
namespace Quorvane.Game.Lobby.AbilitiesRoom;

/// <summary>A card over an ability's button that says what it does. A tap anywhere closes it.</summary>
public sealed class PopupAbilities : GamePopup
{
    public const string Path = "Prefabs/Lobby/Abilities/PopupAbilities";

    private readonly Image imageIconAbilities = Kit.Icon(sprite: null, 104);
    private readonly Image imageIconFrame = Kit.SquareFrame(Hue.Steel, 136);
    private readonly Image border = Kit.Highlight();
    private readonly AbilityBadge badge = AbilityBadge.Of(230);
    private readonly Label textName = Kit.Label(size: 36).Named("AbilityName").Aligned(Anchor.Left);
    private readonly Label textContents = Kit.Paragraph(size: 29).Named("AbilityText");
    /// <summary>
    /// Assigned in Build, because the panel is made from the popup's other fields.
    /// </summary>
    private Image objRoot = null!;

    public void Initialize(Vector2 position, AbilityInfo ability, int currentlevel)
    {
        // Only the card moves to the tile; the dimmed background and the tap area belong to the
        // screen around it and stay in place.
        objRoot.Transform.Position = position;
        (imageIconAbilities.Sprite, imageIconFrame.Sprite) = (ability.Icon, ability.Hue.Paint("kit/frame"));
        // The border takes the hue as a plain colour, while the frame above needs a sprite painted
        // in that hue.
        border.Color = ability.Hue.Color;
        badge.Show(currentlevel, ability.MaxLevel, withCap: true);
        (textName.Text, textContents.Text) = (ability.Name, ability.Describe(currentlevel));
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var popup = new PopupAbilities();
        popup.objRoot = Kit.Panel(
                520,
                330,
                popup.border,
                popup.imageIconFrame.Containing(popup.imageIconAbilities).Anchored(Anchor.TopLeft, 26, -24),
                popup.textName.Sized(320, 54).Anchored(Anchor.TopLeft, 180, -32),
                popup.badge.Anchored(Anchor.TopLeft, 178, -96),
                popup.textContents.Stretched(28, 168, 28, 20)
            )
            .With(new PopIn());
        // The tap area comes after the card, so that it also receives taps made on the card
        // itself.
        return Kit.Screen(Kit.Dim(), popup.objRoot, Kit.TapArea("AbilityInfo").OnClick(popup.Dismiss)).With(popup);
    }
}
