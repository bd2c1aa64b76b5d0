/*
 * Checks how scene loads queue up, how the loading overlay ends, how a player rejoins a match and
 * how the view follows the window. The constructor signs in a client, replaces four scenes with
 * empty ones and records each loaded scene in Visited, inside the client. Load requests a change;
 * Finish waits for loading to end, returns the scenes visited and clears the list, so that a test
 * can check several rounds in turn.
 */
using Quorvane.Testing;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Shell;

public sealed class SceneChangeTests : IDisposable
{
    // Each client has its own copy.
    private static readonly List<string> Visited = [];

    private readonly TestWorld world = TestWorld.Start();
    private readonly TestClient player;

    public SceneChangeTests() =>
        player = world
            .SignedIn()
            .WithScreen()
            .WithEmptyScenes(
                E_SCENE_TYPE.LobbyScene,
                E_SCENE_TYPE.PVPScene,
                E_SCENE_TYPE.PVEScene,
                E_SCENE_TYPE.HuntScene
            )
            .Run(() => Scenes.Loaded += Visited.Add);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Requests_during_a_load_are_ignored_queued_or_forced_also_while_time_stands_still()
    {
        // The scale stays 0 for the whole test, so a load that waited for game time would never
        // finish.
        player.Run(() => Time.Scale = 0);
        Load(E_SCENE_TYPE.LobbyScene).Wait(0.2f);
        Load(E_SCENE_TYPE.LobbyScene, force: true);
        Load(E_SCENE_TYPE.PVEScene);
        Load(E_SCENE_TYPE.HuntScene)
            .Run(() => SceneLoading.LoadScene("Nowhere", bankrupt: true, forceLoad: true, isFade: true));
        // While the lobby loads, a forced second request for it adds no visit, the hunt queues up
        // behind PVEScene, and the unknown scene is dropped even though it is forced.
        Assert.Equal(E_SCENE_TYPE.LobbyScene, player.Get(() => SceneLoading.CurrentScene));
        Assert.Equal(["LobbyScene", "PVEScene", "HuntScene"], Finish());

        Load(E_SCENE_TYPE.LobbyScene).Wait(0.4f);
        Load(E_SCENE_TYPE.HuntScene);
        Load(E_SCENE_TYPE.PVPScene, force: true);
        // The forced PVPScene takes the place of the lobby load under way, which never arrives,
        // and goes ahead of the hunt that was already queued.
        Assert.Equal(["PVPScene", "HuntScene"], Finish());

        // The hunt is already the current scene here; with no load running, asking for it again
        // still loads it.
        Load(E_SCENE_TYPE.HuntScene);
        Assert.Equal(["HuntScene"], Finish());
    }

    [Fact]
    public void The_overlay_waits_for_the_new_scene_and_messages_outlive_the_old_one()
    {
        player.Run(() =>
        {
            Resources.Replace(new Template("Scenes/PVEScene", () => new SceneFrame().Camera.Object));
            SystemPopupMgr.SpawnSystemText("Still here", 10);
            SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.GOTO_SHOP);
            LobbyScene.ShowPopupWait(BaseScene.Instance.PopupRoot, true);
        });
        // This completion is set before the new scene has come and must not count for it: five
        // seconds later the overlay still shows.
        Load(E_SCENE_TYPE.PVEScene).Run(() => SceneLoading.IsCompleteScene = true).Wait(5);

        Assert.True(player.Scene == "PVEScene" && player.Shows("Loading") && player.Shows("Still here"));
        Assert.False(player.Get(() => LobbyScene.OnPopupWait));
        // The toast was given 10 seconds and 11 have passed after this wait, so no text may be
        // left.
        player.Click("cancel").Run(() => SceneLoading.IsCompleteScene = true).Wait(6);
        Assert.Empty(player.Get(Sight.Texts));
    }

    [Theory]
    [InlineData(E_INGAME_STATE.START, "PVPScene")]
    [InlineData(E_INGAME_STATE.WIN, "LobbyScene")]
    public void A_rejoin_waits_for_the_match_to_run_or_to_be_over(E_INGAME_STATE state, string destination)
    {
        var opponent = world.SignedIn(E_CAMP.DEVIL).Run(MatchRooms.RoomInit).Run(() => RoomClient.Connect());
        opponent
            .RunUntil(() => RoomClient.IsReady)
            .Run(() =>
                RoomClient.CreateRoom("match", LobbyMgr.RoomSetting(E_INGAME_MODE.PVP, withFriend: true, isAI: false))
            );
        opponent.RunUntil(() => RoomClient.IsInRoom);
        var opponentId = opponent.UserId;
        player.Run(() =>
        {
            var saved = DatabaseMgr.Instance.gameData;
            saved.SaveOtherID(opponentId);
            saved.SaveRoomName("match");
            saved.SetWithFriend(true);
        });

        // The room is in READY first, so the player gets into it but must go on waiting. The state
        // under test is published after that has been seen.
        Publish(E_INGAME_STATE.READY);
        Load(E_SCENE_TYPE.ReconnectScene).Wait(6);
        Assert.True(player.Shows("Rejoining") && player.Get(() => RoomClient.IsInRoom));

        Publish(state);
        world.RunUntil(() => player.Scene == destination);

        void Publish(E_INGAME_STATE published) =>
            opponent.Run(() => RoomClient.Room!.SetProperty(RoomKeys.GAME_STATE, (int)published));
    }

    [Fact]
    public void The_view_keeps_its_shape_through_any_series_of_resizes()
    {
        (Vector2 Window, Vector2 View)[] resizes =
        [
            (new(3840, 1080), new(25.6f, 7.2f)),
            (new(3200, 900), new(25.6f, 7.2f)),
            (new(1024, 768), new(19.2f, 10.8f)),
            (new(3840, 1080), new(25.6f, 7.2f)),
            (new(2520, 1080), new(25.2f, 10.8f)),
            (new(1280, 720), new(19.2f, 10.8f)),
        ];
        // The view is 19.2 by 10.8 at 16:9 and also in the narrower 4:3 window. It widens to 25.2
        // at 2520 by 1080, and beyond 25.6 the height gives way instead, down to 7.2 at 32:9. The
        // widest size comes back after other shapes, so leftovers from an earlier resize would
        // show.
        foreach (var (window, view) in resizes)
        {
            player.Run(() => Screen.Size = window).Wait(0.1f);
            Assert.InRange(Vector2.Distance(view, player.Get(() => Camera.Main!.View.Size)), 0, 0.01f);
            Assert.Equal(1080, player.Get(() => BaseScene.Instance.UIRoot.Height), tolerance: 0.1);
        }

        Assert.Equal(1, player.Get(() => Camera.All.Count));
    }

    private TestClient Load(E_SCENE_TYPE scene, bool force = false) =>
        player.Run(() => SceneLoading.LoadScene(scene, bankrupt: true, force, isFade: true));

    /// <summary>
    /// The list is copied out before it is cleared, so the result stays intact and the next round
    /// starts empty.
    /// </summary>
    private string[] Finish()
    {
        var visited = player.RunUntil(() => !SceneLoading.IsRuning).Get(() => Visited.ToArray());
        player.Run(() => Visited.Clear());
        return visited;
    }
}
