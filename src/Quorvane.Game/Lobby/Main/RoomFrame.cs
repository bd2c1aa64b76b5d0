/*
 * Builds the header that the archer's rooms share, and the counter box that fits into its corner.
 * Header finds its room by name in the Rooms table and makes a door for each of the others. A door
 * closes the current room and opens its own through the lobby's LobbyUIManager.
 */
namespace Quorvane.Game.Lobby.Main;

/// <summary>What the archer's rooms share: the way back, a title, and doors to the neighbouring rooms.</summary>
public static class RoomFrame
{
    /// <summary>
    /// The order here is the order of the doors. A name serves as the key for Header, as part of
    /// the text key ("lobby_bows") and as part of the door's name ("ToBows").
    /// </summary>
    private static readonly (string Name, string Icon, Action<LobbyUIManager> Open)[] Rooms =
    [
        ("Bows", "bow", static lobby => lobby.OpenBow()),
        ("Skills", "skills", static lobby => lobby.OpenSkill()),
        ("Abilities", "abilities", static lobby => lobby.ShowLobbyAbilities()),
        ("Skins", "skins", static lobby => lobby.OnClickToSkinButton()),
    ];

    /// <summary>The top edge of the room of that name. <paramref name="counter"/> goes into its right corner.</summary>
    public static SceneObject Header(string name, Popup room, INode counter)
    {
        // Single throws unless exactly one entry matches, and case counts: "Skins" is found,
        // "skins" is not.
        var icon = Rooms.Single(each => each.Name == name).Icon;
        var title = Kit.Label($"lobby_{name.ToLowerInvariant()}", 60).Fitted();
        var doors = Rooms
            .Where(other => other.Name != name)
            .Select(other =>
                Kit.Button(
                        $"To{other.Name}",
                        Hue.Dusk,
                        270,
                        88,
                        Kit.Icon($"icons/{other.Icon}", 56).CenteredOn(Anchor.Left, 46, 5),
                        Kit.Label($"lobby_{other.Name.ToLowerInvariant()}", 30).Stretched(78, 4, 16, 14)
                    )
                    .Sounding("Common_Button_Tab")
                    .OnClick(() =>
                    {
                        // Dismissing comes first because OnClickToSkinButton does nothing while a
                        // GAME_POPUP is up, so a room still open could keep the Skins door from
                        // working.
                        room.Dismiss();
                        other.Open(LobbyScene.InstanceLobby!.UIManager);
                    })
            );
        return Node.Rect(
                "Header",
                Kit.BackButton(room.Dismiss),
                Layout.Row("Title", 16, Kit.Icon($"icons/{icon}", 84), title).Anchored(Anchor.TopLeft, 160, -32),
                Layout.Row("Doors", 12, doors).Anchored(Anchor.TopRight, -380, -34),
                counter.Anchored(Anchor.TopRight, -36, -44)
            )
            .Stretched();
    }

    public static Image Counter(string icon, Label number) =>
        Kit.Track(
            280,
            64,
            Kit.Icon($"icons/{icon}", 80).CenteredOn(Anchor.Left, 14),
            number.Aligned(Anchor.Right).Stretched(60, 0, 28, 0)
        );
}
