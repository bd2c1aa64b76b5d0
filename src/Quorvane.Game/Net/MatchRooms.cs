/*
 * Holds both halves of quick matchmaking, which have to agree: Setup publishes a host's mode, camp
 * and accepted score range as room properties, and QuickMatchFilter builds the condition a
 * searching player puts to those same RoomKeys. Camp, score and rank are read from the account at
 * the moment of use, so nothing here goes stale between matches. Once a match begins,
 * SaveForRejoin writes down the opponent, the room name and the master role, which ReconnectRoom
 * later reads to get back in.
 */
using System.Globalization;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Game.Net;

/// <summary>How the rooms of matches are set up, named, searched for and remembered.</summary>
public static class MatchRooms
{
    public const int MAX_PLAYERS = 2;
    public const string QuickMatchLobby = "customSqlLobby";

    /// <summary>
    /// The bounds have five digits, so a PVP or PVE code is five digits long.
    /// </summary>
    private const int PVP_ROOM_CODE_MIN = 10000;
    private const int PVP_ROOM_CODE_MAX = 20000;
    private const int PVE_ROOM_CODE_MIN = 20000;
    private const int PVE_ROOM_CODE_MAX = 30000;

    public static E_CAMP MyCamp => (E_CAMP)Account.PlayerInfo.Camp;
    public static int MyScore => Account.SeasonData.Score;
    /// <summary>
    /// Picked by score and season rank together. A gap in the table throws here rather than letting
    /// a null rule travel on.
    /// </summary>
    public static MatchingRuleData MyRule =>
        MatchingTable.Instance.GetRuleData(MyScore, Account.SeasonData.RankNum)
        ?? throw new InvalidOperationException($"No matching rule covers a score of {MyScore}.");

    private static UserInfoes Account => UserInfoMgr.Instance.userInfo;

    /// <summary>
    /// ReconnectRoom runs this before its first Connect, so the version is in place when the
    /// connection is made.
    /// </summary>
    public static void RoomInit() => RoomClient.GameVersion = OptionTable.Instance.GetVersion();

    /// <summary>
    /// WANT_CAMP holds the host's own camp, not the one it hopes to meet: an angel host writes
    /// ANGEL, and a searching devil, whose GetWantCamp gives ANGEL, finds it. A property the filter
    /// names must stay in ListedProperties too. An AI match is closed to joiners, while a friend
    /// match is open but not visible.
    /// </summary>
    public static RoomSetup Setup(E_INGAME_MODE mode, bool withFriend, bool isAI, MatchingRange accepted) =>
        new()
        {
            MaxPlayers = MAX_PLAYERS,
            IsOpen = !isAI,
            IsVisible = !withFriend,
            Properties =
            {
                [RoomKeys.WANT_MODE] = (int)mode,
                [RoomKeys.WANT_CAMP] = (int)MyCamp,
                [RoomKeys.MIN_SCORE] = accepted.minScore,
                [RoomKeys.MAX_SCORE] = accepted.MaxScore,
                [RoomKeys.GAME_STATE] = (int)E_INGAME_STATE.NONE,
            },
            ListedProperties =
            [
                RoomKeys.GAME_STATE,
                RoomKeys.WANT_MODE,
                RoomKeys.WANT_CAMP,
                RoomKeys.MIN_SCORE,
                RoomKeys.MAX_SCORE,
            ],
        };

    /// <summary>Passes the duel rooms of the other camp that accept this player's score.</summary>
    public static string QuickMatchFilter() =>
        $"({MyScore} >= {RoomKeys.MIN_SCORE} AND {MyScore} <= {RoomKeys.MAX_SCORE})"
        + $"AND({(int)E_INGAME_MODE.PVP} = {RoomKeys.WANT_MODE})"
        + $"AND({(int)GetWantCamp()} = {RoomKeys.WANT_CAMP})";

    /// <summary>
    /// A camp other than ANGEL counts as the devil's side and so looks for ANGEL.
    /// </summary>
    public static E_CAMP GetWantCamp() => MyCamp == E_CAMP.ANGEL ? E_CAMP.DEVIL : E_CAMP.ANGEL;

    public static string GetRoomCode(E_INGAME_MODE mode)
    {
        // A mode other than these two gets the code "0".
        var code = mode switch
        {
            E_INGAME_MODE.PVP => Rng.Range(PVP_ROOM_CODE_MIN, PVP_ROOM_CODE_MAX),
            E_INGAME_MODE.PVE => Rng.Range(PVE_ROOM_CODE_MIN, PVE_ROOM_CODE_MAX),
            _ => 0,
        };
        return code.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Stores what a rejoin needs, once the opponent's record is in. The flag goes last, when the rest is safe.</summary>
    public static void SaveForRejoin(string otherId)
    {
        // Outside a room nothing is stored, and the playing flag stays as it was.
        if (RoomClient.Room is not { } room)
            return;

        var game = DatabaseMgr.Instance.gameData;
        game.SaveOtherID(otherId);
        // Without the opponent's record the rating is stored as 0.
        game.SetOtherMMR(game.otherInfoes?.score ?? 0);
        game.SetIsInitialMasterClient(RoomClient.IsMaster);
        game.SaveRoomName(room.Name);
        game.SaveLossesAtStart(UserInfoMgr.Instance.userInfo.PlayerInfo.TotalLose);
        game.SetIsPlaying(true);
    }
}
