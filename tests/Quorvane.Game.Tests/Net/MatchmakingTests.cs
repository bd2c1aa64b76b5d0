/*
 * Drives the lobby's quick match and private room flows against simulated rooms over a link with
 * 30 ms of delay. Each test gets a fresh rig and lobby, starts a search through the lobby's click
 * handlers, and steps the rig until the room client or isFinished shows the outcome. Peers added
 * to the rig play the strangers. Player data, room client and current scene are static, so the
 * class shares a collection with the other tests that use them, which keeps them from running in
 * parallel.
 */
using Quorvane.Game.Net;
using Quorvane.Game.Pve;
using Quorvane.Online.Rooms;
using Quorvane.Protocol.Rooms;
using Quorvane.Testing.Rooms;

namespace Quorvane.Game.Tests.Net;

[Collection(nameof(SoleEngine))]
public sealed class MatchmakingTests : IDisposable
{
    private readonly RoomRig rig = new(new LinkQuality(DelayMs: 30));
    private readonly LobbyMgr lobby;
    private bool isFinished;

    public MatchmakingTests()
    {
        // Camp and score are set before the lobby exists. The score is the 1234 that the expected
        // filter compares with C0 and C1, and the camp is what a stranger's answer is judged
        // against.
        UserInfoMgr.Instance.userInfo.PlayerInfo.Camp = (int)E_CAMP.ANGEL;
        UserInfoMgr.Instance.userInfo.SeasonData.Score = 1234;
        lobby = new SceneObject("Lobby").Spawn().Add(new NetView { Id = FixedViewId.LobbyMgr }).Object.Add<LobbyMgr>();
        lobby.Callback_FinishMatching += () => isFinished = true;
        rig.Step();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_lone_search_widens_step_by_step_and_ends_in_a_closed_room_with_the_computer()
    {
        List<Room> rooms = [];
        lobby.OnClickPVPButton_QuickMatch();
        // The condition is asked again as the rig advances, so it also notes each room the client
        // passes through, once and in order.
        rig.RunUntil(() =>
        {
            if (RoomClient.Room is { } room && !rooms.Contains(room))
                rooms.Add(room);
            return isFinished;
        });

        Assert.Equal("(1234 >= C0 AND 1234 <= C1)AND(0 = C3)AND(1 = C2)", MatchRooms.QuickMatchFilter());
        Assert.Equal(
            MatchRooms.MyRule.infoes.Select(step => (step.otherScoreRange.minScore, step.otherScoreRange.MaxScore)),
            rooms.Where(room => room.IsOpen).Select(room => (room.Properties["C0"], room.Properties["C1"]))
        );
        Assert.True(!rooms[^1].IsOpen && GameAIManager.IS_AI_MODE && GameAIManager.IsTimeOut);
    }

    /// <summary>
    /// 0.02 seconds is shorter than the link's delay, so that search is dropped before a reply can
    /// arrive; after 2 seconds it is well under way.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(2f)]
    public void Backing_out_of_a_search_starts_nothing_and_spoils_no_later_room(float searchSeconds)
    {
        lobby.OnClickPVPButton_QuickMatch();
        rig.Run(searchSeconds);
        lobby.ForceDisconnect();
        rig.Run(0.5f);
        Assert.False(RoomClient.IsConnected);

        List<string> codes = [];
        lobby.OnClickCreateRoom_PVP(codes.Add);
        // Twenty seconds give any step left over from the cancelled search time to act. It would
        // show as a second code or as a different current room.
        rig.Run(20);
        Assert.Equal(RoomClient.Room?.Name, Assert.Single(codes));

        rig.AddPeer(new RoomMessage.Join(codes[0]));
        rig.RunUntil(() => isFinished);
    }

    [Theory]
    [InlineData(E_CAMP.DEVIL, true)]
    [InlineData(E_CAMP.ANGEL, false)]
    public void A_stranger_is_taken_only_if_their_camp_differs(E_CAMP camp, bool isTaken)
    {
        lobby.OnClickPVPButton_QuickMatch();
        rig.RunUntil(() => RoomClient.IsInRoom);
        var firstRoom = RoomClient.Room;
        var stranger = rig.AddPeer(new RoomMessage.JoinRandom(MatchRooms.QuickMatchLobby, "0 = C2", 2));
        rig.RunUntil(() => stranger.Calls.Count == 1);

        // The answer is the question with the stranger's own camp, which is its last byte.
        stranger.Link.Send([.. stranger.Calls[0][..^1], (byte)camp]);
        rig.RunUntil(() => isFinished || RoomClient.Room is { } room && room != firstRoom);

        Assert.Equal(isTaken ? E_SCENE_TYPE.PVPScene : E_SCENE_TYPE.NONE, SceneLoading.CurrentScene);
    }

    [Fact]
    public void A_stranger_who_comes_as_the_wait_runs_out_is_still_taken()
    {
        lobby.OnClickPVPButton_QuickMatch();
        rig.RunUntil(() => RoomClient.IsInRoom);
        var firstRoom = RoomClient.Room;
        // The stranger joins after 4.5 seconds, inside the five-second step, and the further
        // second before the answer carries the check past its end.
        rig.Run(4.5f);
        var stranger = rig.AddPeer(new RoomMessage.JoinRandom(MatchRooms.QuickMatchLobby, "0 = C2", 2));
        rig.RunUntil(() => stranger.Calls.Count == 1);

        // The camp check is answered only after the five seconds of the room's step.
        rig.Run(1);
        stranger.Link.Send([.. stranger.Calls[0][..^1], (byte)E_CAMP.DEVIL]);
        rig.RunUntil(() => isFinished || RoomClient.Room is { } room && room != firstRoom);

        Assert.Equal(E_SCENE_TYPE.PVPScene, SceneLoading.CurrentScene);
    }
}
