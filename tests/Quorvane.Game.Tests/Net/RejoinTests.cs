/*
 * Checks what a rejoin rests on: view ids that can be handed out again in the same order,
 * snapshots of game objects sent to the returning player, and the exchange of player ids. A peer
 * that echoes calls lets one client play both sides, since what it sends comes back as if from the
 * opponent. Spawn builds each subject with its network view.
 */
using Quorvane.Game.Net;
using Quorvane.Online.Rooms;
using Quorvane.Protocol.Rooms;
using Quorvane.Testing.Rooms;

namespace Quorvane.Game.Tests.Net;

[Collection(nameof(SoleEngine))]
public sealed class RejoinTests : IDisposable
{
    private readonly RoomRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void View_ids_count_up_within_their_owners_block_and_dynamic_ones_start_over()
    {
        var ids = Spawn<RoomViewIDManager>(FixedViewId.RoomViewIDManager);
        int[] Draw(int count, bool isDynamic) =>
            [.. Enumerable.Range(0, count).Select(_ => ids.GetViewID(E_ROOM_OWNER_TYPE.MASTER_PLAYER, isDynamic))];

        Assert.Equal([100, 101, 102, 103, 104], (int[])[.. Draw(3, false), .. Draw(2, true)]);
        ids.ClearDynamicKeys();
        // Ids 100 to 102 were drawn as fixed ones, so dynamic ids restart at 103. The 97 ids from
        // 103 to 199 use up the owner's block, and the 98th draw begins again at 103.
        Assert.Equal([.. Enumerable.Range(103, 97), 103], Draw(98, true));
        Assert.Equal(400, ids.GetViewID(E_ROOM_OWNER_TYPE.ETC, false));
    }

    [Fact]
    public void Snapshots_go_out_in_view_order_once_the_rejoiner_is_ready()
    {
        var connection = Spawn<ConnectManager>(FixedViewId.ConnectManager);
        List<int> restored = [];
        // The ids are spawned out of order, so that only sorting by view can give 9, 100, 200.
        foreach (var id in new[] { 200, 9, 100 })
            Spawn<Counter>(id).Restored = restored;
        var opponent = rig.JoinMatch();
        connection.OnReady();
        connection.StartGame();
        rig.Step();
        // The opponent's only packet so far is the ready call; it is kept to be replayed later as
        // the rejoiner's.
        var readyCall = opponent.Calls.Single();

        opponent.Link.Close();
        rig.Step(2);
        connection.CountOtherPlayerAsReady();
        var rejoiner = rig.AddPeer(new RoomMessage.Join("match"));
        rejoiner.EchoesCalls = true;
        rig.Run(1);
        // The rejoiner is in the room but has not reported ready, so all three snapshots are still
        // outstanding.
        Assert.Equal(3, connection.GetFaildReconnectData().Count);

        rejoiner.Link.Send(readyCall);
        rig.Run(0.2f);
        Assert.Equal([9, 100, 200], restored);
        Assert.True(connection.IsSetReconnectData);
    }

    [Theory]
    [InlineData("a1-B_2", true)]
    [InlineData("../other", false)]
    [InlineData("", false)]
    public void The_opponents_id_is_taken_only_if_it_is_one(string id, bool isTaken)
    {
        var connection = Spawn<ConnectManager>(FixedViewId.ConnectManager);
        // The echo returns the local id as the opponent's, so it passes through the receiving
        // check.
        rig.JoinMatch().EchoesCalls = true;
        connection.SendMyID(id);
        rig.Run(0.2f);

        Assert.Equal(isTaken, connection.IsGetOtherPlayerID);
    }

    /// <summary>
    /// The view with its id goes on first, so it is there when the component is added.
    /// </summary>
    private static T Spawn<T>(int viewId)
        where T : Component, new() =>
        new SceneObject(typeof(T).Name).Spawn().Add(new NetView { Id = viewId }).Object.Add<T>();

    private sealed class Counter : ReconnectHelper<int>
    {
        public List<int> Restored { get; set; } = [];

        public override int GetData() => View.Id;

        public override void SetData_RPC(int data)
        {
            Restored.Add(data);
            isGetData = true;
        }
    }
}
