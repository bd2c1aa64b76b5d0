/*
 * Checks the return to a running match after a lost connection: ReconnectRoom must get back into
 * the saved room and load both players' records, or give up and go to the lobby. The constructor
 * prepares what such a client would find, namely a signed-in account, battle records on a test
 * server, the saved match data and a room held by the opponent. Each test then adds one obstacle,
 * calls Begin and runs the rig until the outcome shows.
 */
using Quorvane.Game.Net;
using Quorvane.Online;
using Quorvane.Online.Auth;
using Quorvane.Online.Rooms;
using Quorvane.Protocol.Database;
using Quorvane.Protocol.Rooms;
using Quorvane.Testing.Rooms;
using Quorvane.Testing.Server;

namespace Quorvane.Game.Tests.Net;

[Collection(nameof(SoleEngine))]
public sealed class ReconnectRoomTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly ScratchFolder profile = new();
    private readonly RoomRig rig = new(new LinkQuality(DelayMs: 30));
    private readonly ReconnectRoom rejoin;
    private readonly BarePeer opponent;

    public ReconnectRoomTests()
    {
        // The scope lasts to the end of the constructor and covers the service setup, the sign-in
        // and the component's creation.
        using var mainThread = Runtime.Current.Enter();
        OnlineServices.Configure(
            new OnlineSetup
            {
                ProfileFolder = profile.Root,
                ServerAddress = TestServer.Address,
                Transport = server.Connect(),
            }
        );
        CloudAuth.SignInAnonymouslyAsync().Forget();
        rig.RunUntil(() => CloudAuth.CurrentUser is not null);
        UserInfoMgr.Instance.Initialize(CloudAuth.CurrentUser!.Id);
        // The two scores differ, so that a mix-up of one's own record and the opponent's would
        // show.
        server.Set(DatabaseId.Battle, $"battles/{CloudAuth.CurrentUser.Id}", """{"Bow":{"Id":1},"Score":10}""");
        server.Set(DatabaseId.Battle, "battles/other", """{"Bow":{"Id":1},"Score":20}""");

        Saved.SaveOtherID("other");
        Saved.SaveRoomName("match");
        Saved.SetIsPlaying(true);
        Saved.SetWithFriend(true);
        MatchRooms.RoomInit();
        opponent = rig.AddPeer(new RoomMessage.Create("match", "", new RoomSetup()));
        rejoin = new SceneObject("Rejoin").Spawn().Add<ReconnectRoom>();
    }

    private static GameData Saved => DatabaseMgr.Instance.gameData;

    public void Dispose()
    {
        rig.Dispose();
        server.Dispose();
        profile.Dispose();
    }

    [Fact]
    public void It_keeps_knocking_while_its_old_connection_still_fills_the_room()
    {
        // With the opponent and the old connection inside, the room has no free place until the
        // latter closes.
        var oldSelf = rig.AddPeer(new RoomMessage.Join("match"));
        Begin();
        rig.Run(15);
        Assert.False(rejoin.IsComplete);

        oldSelf.Link.Close();
        rig.RunUntil(() => rejoin.IsComplete);
        // All the knocking of those 15 seconds counts as one reconnection.
        Assert.Equal((10, 20, 1), (Saved.myInfoes?.score, Saved.otherInfoes?.score, Saved.GetReconnectNum()));
    }

    [Theory]
    [InlineData("attempts used up")]
    [InlineData("room gone")]
    [InlineData("records gone")]
    [InlineData("no line")]
    [InlineData("dropped again")]
    public void It_gives_the_match_up(string trouble)
    {
        if (trouble == "attempts used up")
            Saved.SetReconnectNum(2);
        else if (trouble == "room gone")
            opponent.Link.Close();
        else if (trouble == "records gone")
            server.Remove(DatabaseId.Battle, "battles");

        Begin();
        // Here the return succeeds first and the line is cut afterwards, whereas with "no line" it
        // is cut before the room can be reached.
        if (trouble == "dropped again")
            rig.RunUntil(() => rejoin.IsComplete);
        rig.Line.IsCut = trouble is "no line" or "dropped again";
        rig.RunUntil(() => SceneLoading.CurrentScene == E_SCENE_TYPE.LobbyScene);
        rig.Step();

        // Giving up must also clear the saved playing flag and leave no connection open.
        Assert.False(rejoin.IsComplete || Saved.IsPlaying() || RoomClient.IsConnected);
    }

    private void Begin()
    {
        using (Runtime.Current.Enter())
            rejoin.Initialize();
    }
}
