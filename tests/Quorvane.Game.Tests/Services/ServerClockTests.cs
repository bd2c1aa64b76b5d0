/*
 * Checks how the client's clock follows the server's, and what hangs on it: the new day callback,
 * the network check and the restart after a long absence. Tests move the server's clock or make
 * its answers fail, let the client's time pass with Wait, and read RealTimeMgr inside the client.
 * StartClock begins from the server's time, while the failure test deliberately begins from a
 * wrong one.
 */
using Quorvane.Protocol;
using Quorvane.Testing;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;
using Quorvane.Testing.Server;

namespace Quorvane.Game.Tests.Services;

public sealed class ServerClockTests : IDisposable
{
    private readonly TestWorld world = TestWorld.Start();

    // Each client has its own copy.
    private static int newDays;

    private static RealTimeMgr ServerClock => RealTimeMgr.Instance;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Midnight_is_announced_once_although_the_running_clock_passes_it_first()
    {
        // Advance takes a span, so this leaves the server's clock seven seconds before midnight.
        world.Clock.Advance(world.Server.Game.Now.Date.AddDays(1).AddSeconds(-7) - world.Server.Game.Now);
        var client = StartClock().Run(() => ServerClock.OnCallbackNextDay += () => newDays++);

        // After nine seconds the date has already changed but the callback has not run; it follows
        // within the next twenty, once.
        Assert.Equal(0, client.Wait(9).Get(() => newDays));
        Assert.Equal(world.Server.Game.Now.Date, client.Get(() => ServerClock.dateTimeNow.Date));
        Assert.Equal(1, client.Wait(20).Get(() => newDays));
    }

    [Theory]
    [InlineData(Fault.Refuse)]
    [InlineData(Fault.GarbleAnswer)]
    public void Without_an_answer_the_clock_runs_on_instead_of_taking_the_devices_time(Fault fault)
    {
        // A start far from both the server's and the device's time shows which source the clock
        // used. It reads seven seconds past this value after the failed answer, then jumps to the
        // server's time on a later request.
        var elsewhere = new DateTime(2001, 1, 1);
        var client = world.Bare().WithScreen().Run(() => ServerClock.Initialize(elsewhere));

        world.Server.Calls.Fail(ServerRoutes.Time, fault);
        Assert.Equal(
            elsewhere.AddSeconds(7),
            client.Wait(7).Get(() => ServerClock.dateTimeNow),
            TimeSpan.FromSeconds(0.1)
        );
        client.Wait(5);
        Assert.Equal(world.Server.Game.Now, client.Get(() => ServerClock.dateTimeNow), TimeSpan.FromSeconds(1.1));
    }

    [Fact]
    public void One_loop_checks_the_network_until_it_is_lost()
    {
        var client = world
            .Bare()
            .WithScreen()
            .Run(() => ServerClock.CheckNetworkLoop())
            .Run(() => ServerClock.CheckNetworkLoop())
            .Wait(7);
        // A second loop would add requests of its own and raise this count.
        Assert.Equal(2, world.Server.Calls.Seen.Count(path => path == ServerRoutes.Api));

        client.IsOnline = false;
        Assert.False(client.Wait(20).Get(() => ServerClock.IsConnect));
        Assert.Equal(1, client.Get(() => SystemPopupMgr.SystemPopups.Count));

        client.IsOnline = true;
        // Being back online restores IsConnect, yet the popup opened by the loss stays and
        // confirming it still quits.
        Assert.True(client.Run(() => ServerClock.CheckNetworkLoop()).Wait(1).Get(() => ServerClock.IsConnect));
        Assert.True(client.Click("confirm").HasQuit);
    }

    [Fact]
    public void Only_a_long_absence_that_no_video_excuses_restarts_the_game()
    {
        // Sixty seconds away is still tolerated, whereas 62 seconds without a lock reloads the
        // intro scene.
        var client = StartClock().Minimise().Wait(60).Minimise(false).Wait(5);

        client.Run(() => ServerClock.globalLockPause.Lock("video")).Minimise().Wait(62);
        // The lock is released before the game comes back, and the absence is still excused
        // because the lock was held on leaving.
        client.Run(() => ServerClock.globalLockPause.Unlock("video")).Minimise(false);
        Assert.Equal(E_SCENE_TYPE.NONE, client.Get(() => SceneLoading.CurrentScene));

        client.Minimise().Wait(62).Minimise(false);
        Assert.Equal(E_SCENE_TYPE.IntroScene, client.Get(() => SceneLoading.CurrentScene));
    }

    private TestClient StartClock() =>
        world
            .Bare()
            .WithScreen()
            .Await(async () => ServerClock.Initialize(await GameWWWManager.Instance.AsyncGetServerTime()));
}
