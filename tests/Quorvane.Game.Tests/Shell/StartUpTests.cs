/*
 * Takes clients from launch through logo, opening and sign-in to their first scene, with and
 * without trouble on the way. Launch swaps the possible destinations for empty scenes and then
 * boots the client, so a test sees where the player arrives without running that scene's real
 * content. Failures are set up on the world's server or the client beforehand, and the server's
 * record of calls shows how often the game tried. Heard collects sounds and opening states inside
 * the client.
 */
using Quorvane.Protocol;
using Quorvane.Protocol.Database;
using Quorvane.Server;
using Quorvane.Testing;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Shell;

public sealed class StartUpTests : IDisposable
{
    // Each client has its own copy.
    private static readonly List<string> Heard = [];

    private readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_new_player_sees_logo_and_opening_and_arrives_at_the_first_entry_behind_the_overlay()
    {
        var player = Launch(world.Bare()).Wait(1.2f);
        Assert.True(player.Shows("QUORVANE STUDIO"));
        // The listener is added while the logo still shows, early enough to hear the title's music
        // begin.
        player.Run(() => AudioManager.Instance.OneShotPlayed += clip => Heard.Add(clip.Name));

        player.WaitForText("Checking the version").WaitForText("Signing in").WaitForText("Loading your data");
        world.RunUntil(() => player.Scene == "FirstEnterScene");
        // At arrival the overlay must still be fully opaque, so that the change of scene is
        // hidden. Memory is compared with the store later, once the overlay and the opening are
        // gone.
        Assert.Equal(1, player.Get(() => SceneLoading.Instance.Require<CanvasGroup>().Alpha));
        Assert.Equal(["BGM_Title", "Common_EnterLobby"], player.Get(() => Heard));

        player.RunUntil(() => !SceneLoading.IsRuning && Scenes.Find<Opening>() is null).AssertMemoryMatchesStore();
    }

    [Fact]
    public void Only_an_unfinished_first_tutorial_leads_to_the_hunt()
    {
        // Only the removed entry differs in kind: without tutorial 0 the player goes to the hunt,
        // while one who lacks tutorial 1 goes to the lobby.
        var novice = Launch(world.Bare().SeedAccount(E_CAMP.ANGEL, record => record.ClearTutorials.Remove(0)));
        var learner = Launch(world.Bare().SeedAccount(E_CAMP.DEVIL, record => record.ClearTutorials.Remove(1)));

        world.RunUntil(() => novice.Scene == "HuntScene" && learner.Scene == "LobbyScene");
        world.Run(2);
        Assert.True(novice.Get(() => RoomClient.IsOffline && RoomClient.IsInRoom));
        Assert.True(learner.Get(() => LobbyScene.IsPassedIntroScene && Scenes.Find<Opening>() is not null));
    }

    [Fact]
    public void Without_a_server_one_alert_says_so_and_confirming_it_quits()
    {
        var player = world.Bare();
        player.IsOnline = false;
        // The ten seconds give further failed attempts time to stack up alerts; there must still
        // be one.
        Launch(player).WaitForText("No connection").Wait(10);

        Assert.Equal(1, player.Get(() => SystemPopupMgr.SystemPopups.Count));
        Assert.False(player.CanClick("cancel"));
        Assert.True(player.Click("confirm").HasQuit);
    }

    [Theory]
    [InlineData("URGENT_AOS", "Maintenance")]
    [InlineData("FORCE_UPDATE_AOS", "Update needed")]
    public void Each_maintenance_alert_holds_a_loaded_account_in_the_intro(string version, string alert)
    {
        world.Server.Set(DatabaseId.Data, $"Maintenance/{version}", "999999");
        var player = Launch(world.Bare()).WaitForText(alert).Wait(10);

        // The call for public mail shows that loading went on behind the alert, so it is the alert
        // and not a stalled load that keeps the player in the intro.
        Assert.Contains(world.Server.Calls.Seen, path => path.EndsWith(ApiPaths.PublicMail, StringComparison.Ordinal));
        Assert.Equal("IntroScene", player.Scene);
    }

    [Fact]
    public async Task A_newcomer_whom_a_busy_server_turns_away_is_told_for_how_long_and_signs_in_by_itself()
    {
        // The server makes one new account each ten seconds, and another newcomer has just had this one.
        using var busy = TestWorld.Start(settings: new ServerSettings { NewAccounts = new(PerSecond: 0.1, Burst: 1) });
        // This sign-in uses up the one account on offer. It is also the first of the three sign-in
        // calls counted at the end.
        using (var early = busy.Server.CreateHttpClient())
        {
            using var secret = new StringContent($$"""{"Secret":"{{new string('e', 32)}}"}""");
            Assert.True((await early.PostAsync(ServerRoutes.SignIn, secret)).IsSuccessStatusCode);
        }

        // The player's sign-in comes three seconds later, as the opening opens.
        var player = busy.Launch().WaitForText("The server is busy. Trying again in 7 s");
        Assert.False(player.CanClick("intro_sign_in"));
        player.WaitForText("Trying again in 1 s");
        busy.RunUntil(() => player.Scene == "FirstEnterScene", seconds: 5);

        // Once refused, and once let in: it waited as long as it was told.
        Assert.Equal(3, busy.Server.Calls.Seen.Count(path => path == ServerRoutes.SignIn));
        Assert.Single(
            busy.Server.TakeRefusals(),
            refusal => refusal.Contains("a new account", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void It_gets_past_a_failed_sign_in_failed_account_reads_and_failing_collections()
    {
        var player = world.Bare().SeedAccount(E_CAMP.ANGEL);
        world.Server.Calls.Fail(ServerRoutes.SignIn);
        world.Server.Reads.Fail("UserInfoes", times: int.MaxValue);
        world.Server.Calls.Fail(ApiPaths.Refund, times: int.MaxValue);
        world.Server.Calls.Fail(ApiPaths.PublicMail);

        Launch(player).Click("intro_sign_in").RunUntil(() => SceneLoading.IsRuning);
        // Account reads have failed until now and would go on doing so; clearing the failures lets
        // the game, already loading, reach the lobby.
        world.Server.Reads.Clear();
        world.RunUntil(() => player.Scene == "LobbyScene");

        // Refund fails each time and is given up after three calls. PublicMail fails once and
        // succeeds on the second, so it is called twice.
        Assert.Equal((3, 2), (CallsTo(ApiPaths.Refund), CallsTo(ApiPaths.PublicMail)));
        // Trying again must not build the audio manager or the opening a second time.
        Assert.Equal((1, 1), player.Get(() => (Scenes.FindAll<AudioManager>().Count, Scenes.FindAll<Opening>().Count)));
    }

    [Fact]
    public void A_closed_opening_opens_again()
    {
        var player = world.Bare().WithScreen();
        // Two rounds in one client show that closing leaves nothing behind that would stop the
        // next opening from running both its states.
        foreach (var camp in new[] { E_CAMP.ANGEL, E_CAMP.DEVIL })
        {
            player.Run(() =>
                Opening
                    .Spawn(camp, BaseScene.Instance.AspectUtility)
                    .PlayStates(
                        (Opening.E_OPENING_STATE.OPEN, () => Heard.Add("open")),
                        (Opening.E_OPENING_STATE.CLOSE, () => Heard.Add("closing"))
                    )
            );
            Assert.True(player.Wait(3).Get(() => Scenes.Find<Opening>() is null));
        }

        Assert.Equal(["open", "closing", "open", "closing"], player.Get(() => Heard));
    }

    private static TestClient Launch(TestClient client) =>
        client
            .WithEmptyScenes(E_SCENE_TYPE.FirstEnterScene, E_SCENE_TYPE.LobbyScene, E_SCENE_TYPE.HuntScene)
            .Run(Boot.Launch);

    /// <summary>
    /// The server records full routes, so the API prefix is put before the path to get an exact
    /// match.
    /// </summary>
    private int CallsTo(string path) => world.Server.Calls.Seen.Count(seen => seen == ServerRoutes.Api + path);
}
