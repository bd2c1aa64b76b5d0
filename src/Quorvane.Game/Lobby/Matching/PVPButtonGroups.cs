/*
 * Builds the block of four mode buttons for the main screen and exposes each as a property, so
 * that other code can attach the clicks; none are attached here. Build makes the component and its
 * buttons together, then lays them out in a box of fixed size.
 */
namespace Quorvane.Game.Lobby.Matching;

/// <summary>The main screen's four buttons of the game's modes.</summary>
public sealed class PVPButtonGroups : Component
{
    public const string Path = "Prefabs/Lobby/PVP/PVPButton";
    /// <summary>
    /// The sum of the rows in Build with gaps of 10: 84 + 10 + 132 + 10 + 178 = 414. A changed
    /// button height has to be carried into this and into the offsets.
    /// </summary>
    public const float Height = 414;

    private const float Width = LobbyPlaces.ColumnWidth;

    public required Button_QVN SeasonButton { get; init; }
    public required Button_QVN TeamBattleButton { get; init; }
    public required Button_QVN HuntButton { get; init; }
    public required Button_QVN RaidButton { get; init; }

    [Template(Path)]
    private static SceneObject Build()
    {
        var modes = new PVPButtonGroups
        {
            TeamBattleButton = Coming("TeamBattle", "lobby_team_battle").Anchored(Anchor.TopLeft),
            RaidButton = Coming("Raid", "lobby_raid").Anchored(Anchor.TopRight),
            HuntButton = Kit.ModeButton("Hunt", "lobby_hunt", "hunt", Hue.Teal, Width, 132).At(0, 47),
            SeasonButton = Kit.ModeButton("Battle", "lobby_battle", "swords", Hue.Gold, Width, 178).At(0, -118),
        };
        return Node.Rect("Modes", modes.TeamBattleButton, modes.RaidButton, modes.HuntButton, modes.SeasonButton)
            .Sized(Width, Height)
            .With(modes);
    }

    /// <summary>
    /// A half-width button with a lock. Two of them leave a gap of 12 between them, hence (Width -
    /// 12) / 2.
    /// </summary>
    private static Button_QVN Coming(string name, string key) =>
        Kit.Button(
            name,
            Hue.Dusk,
            (Width - 12) / 2,
            84,
            Kit.Icon("icons/lock", 40).Anchored(Anchor.Left, 18, 5),
            Kit.Label(key, 26).Colored(Theme.SoftText).Stretched(62, 4, 14, 14)
        );
}
