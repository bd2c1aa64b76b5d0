/*
 * Builds the screen of the room: a grid of ability tiles on the left, the altar with its purchase
 * button on the right, and the header with the gold counter. Build creates the room first, because
 * the tiles and buttons are bound to its click handlers and its labels are placed straight into
 * the layout. Altar also assigns the rolling glow and the skip button, which ResetRoulette and
 * CoRoulette switch on and off.
 */
namespace Quorvane.Game.Lobby.AbilitiesRoom;

public sealed partial class LobbyAbilitiesRoom
{
    [Template(Path)]
    private static SceneObject Build()
    {
        var room = new LobbyAbilitiesRoom();
        room.tiles =
        [
            .. AbilityInfo.All.Select(
                (ability, index) =>
                    AbilityTile
                        .Of(ability, room.OnClickToAbilitiesButton)
                        .At((index % 3 - 1) * 308, (1 - index / 3) * 292)
            ),
        ];
        return Kit.Screen(
                Backdrop.Of(E_BACKGROUND.PURPLE),
                room.Altar().At(510, -62),
                Node.Rect("Tiles", room.tiles).At(-370, -62),
                RoomFrame.Header("Abilities", room, RoomFrame.Counter("gold", room.textGold)),
                Node.Group("Effects").Scaled(1 / Sprite.WorldUnit).With(room.effects)
            )
            .With(new FadeIn(), room);
    }

    /// <summary>
    /// The sign of the speed sets the direction: the idle circle turns slowly at 8, the rolling one
    /// fast the other way at -260.
    /// </summary>
    private static Image Runes(float alpha, float size, float degreesPerSecond) =>
        Kit.Icon("fx/rune_circle", size)
            .Colored(Theme.Accent.WithAlpha(alpha))
            .With(new Spin { DegreesPerSecond = degreesPerSecond });

    private Image Altar()
    {
        objRolling = Node.Rect("Rolling", Kit.Glow(Theme.Accent.WithAlpha(0.7f), 620), Runes(0.9f, 340, -260))
            .With(new FadeIn())
            .Hidden();
        // It has the size and place of the purchase button and covers it while the roulette runs.
        // Its own canvas lets CoRoulette sort it above the sparks.
        objSkipButton = Kit.Button("abilities_skip", Hue.Teal, 560, 136)
            .With(new Canvas { OverrideSorting = true })
            .OnClick(OnClickToSkipButton)
            .Hidden();
        var circle = Node.Rect(
            "Circle",
            Kit.Rays(Theme.Accent.WithAlpha(0.22f), 560),
            Kit.Glow(Theme.Accent.WithAlpha(0.35f), 460),
            Runes(0.55f, 440, 8),
            objRolling,
            altarIcon.With(new Sway { Reach = new(0, 8), Period = 3 })
        );
        var purchase = Kit.Button(
            "Purchase",
            Hue.Gold,
            560,
            136,
            Layout
                .Row(
                    "Offer",
                    16,
                    Kit.Label("deck_upgrade", 44).Fitted(),
                    Kit.Icon("icons/gold", 64),
                    textCostPurchase.Fitted()
                )
                .At(0, 5)
        );
        return Kit.Panel(
            700,
            860,
            circle.At(0, 170),
            Kit.Paragraph("abilities_hint", 30).Colored(Theme.SoftText).Sized(620, 96).At(0, -118),
            totalBar.Containing(textTotal.Stretched()).At(0, -204),
            purchase.Sounding("Common_Button_Buy").Anchored(Anchor.Bottom, 0, 40).OnClick(OnClickToPurchaseButton),
            objSkipButton.Anchored(Anchor.Bottom, 0, 40)
        );
    }
}
