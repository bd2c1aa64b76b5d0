/*
 * Checks how a running game reacts when its stored account changes. In the first three tests a
 * client signs in to a fresh TestWorld and runs ClaimAndWatch, which writes a sign-in time,
 * registers the two watches and then writes a device ID. The next change comes from a second
 * client, from the client itself or straight from the server's database, and a Wait lets it arrive
 * before HasQuit is read. The last test registers no watches and counts the callbacks of SignInMgr
 * instead.
 */
using Quorvane.Online.Auth;
using Quorvane.Online.Profiles;
using Quorvane.Protocol.Database;
using Quorvane.Testing;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Services;

public sealed class AccountWatchTests : IDisposable
{
    private readonly TestWorld world = TestWorld.Start();

    private static UserInfoMgr Account => UserInfoMgr.Instance;

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_sign_in_on_another_device_ends_the_first_game()
    {
        var first = world.SignedIn().Await(ClaimAndWatch).Wait(1);
        Assert.False(first.HasQuit);

        // The tablet gets the first profile's files without the device ID, so it signs in to the
        // same account as a different device.
        var folder = Directory.CreateDirectory(world.FolderOf("Tablet")).FullName;
        foreach (
            var file in new DirectoryInfo(world.FolderOf(first.Profile))
                .GetFiles()
                .Where(file => file.Name != Profile.DeviceIdFile)
        )
            file.CopyTo(Path.Combine(folder, file.Name));
        var second = world.Bare("Tablet").SignIn().Await(ClaimAndWatch).Wait(1);

        Assert.Equal((true, false), (first.HasQuit, second.HasQuit));
        Assert.Null(first.Get(() => CloudAuth.CurrentUser?.Id));
    }

    [Fact]
    public void Only_a_sign_in_time_written_elsewhere_ends_the_game()
    {
        var client = world.SignedIn().Await(ClaimAndWatch).Wait(2);

        // The reload's answer puts the old time back in memory just before the new one is echoed.
        client.Run(() =>
        {
            // Neither call is awaited, so the reload and the save overlap; awaiting the first
            // would remove the case under test.
            Account.UpdateServerToLocalInfo().Forget();
            SaveSignInTime().Forget();
        });
        Assert.False(client.Wait(1).HasQuit);

        world.Server.Set(
            DatabaseId.Main,
            $"{client.AccountPath}/SignInDateTimeInfo/LastSignInDateTime",
            "\"01/01/2031 00:00:00\""
        );
        Assert.True(client.Wait(1).HasQuit);
    }

    [Fact]
    public void A_ban_alerts_without_quitting_and_watches_end_with_their_session()
    {
        // Claiming twice registers the watches twice, yet the ban below must leave one popup and
        // open one URL.
        var client = world.SignedIn().WithScreen().Await(ClaimAndWatch).Await(ClaimAndWatch).Wait(1);
        Assert.False(client.CanClick("confirm"));

        client.Run(() => Account.SelfBen()).Click("confirm");
        client.Run(() =>
        {
            var alert = Assert.IsType<SystemPoupAlertBox>(Assert.Single(SystemPopupMgr.SystemPopups));
            Assert.Equal((int)E_SYSTEM_ALERT_TYPE.ALERT_BEN, alert.ID);
            Assert.Single(((WindowlessHost)App.Host).OpenedUrls);
        });

        // Initialising again, even with the same user ID, ends the old watches, so the foreign
        // device ID written next must go unnoticed.
        client.Run(() => Account.Initialize(Account.userID));
        world.Server.Set(DatabaseId.Main, $"{client.AccountPath}/SignInDateTimeInfo/DeviceID", "\"elsewhere\"");
        Assert.False(client.Wait(1).HasQuit);
    }

    [Fact]
    public void Each_attempt_to_sign_in_is_answered_once()
    {
        var client = world
            .Bare()
            .Run(() => SignInMgr.Instance.Initialize(() => Log.Warning("in"), () => Log.Warning("out")));

        world.Server.Calls.Fail("sign-in");
        client.Run(() => SignInMgr.Instance.CheckSiginIn()).Wait(1);
        Assert.Null(client.Get(() => SignInMgr.Instance.user?.Id));

        client.Run(() => SignInMgr.Instance.OnAnonymousSignIn()).Wait(1);
        var guest = client.Get(() => SignInMgr.Instance.user)!;
        client.Run(() => Routine.Start(SignInMgr.Instance.LinkCloud())).Wait(1);
        client.IsOnline = false;
        client.Run(() => SignInMgr.Instance.CheckSiginIn()).Wait(1);

        // The failed check gives "out", the guest's sign-in "in" and the offline check "in";
        // linking the guest calls neither.
        Assert.Equal(["out", "in", "in"], client.Warnings.Where(line => line is "in" or "out"));
        Assert.True(guest.IsAnonymous);
        Assert.Equal(guest with { IsAnonymous = false }, client.Get(() => SignInMgr.Instance.user));
    }

    /// <summary>
    /// The device ID is written after the watches are registered, so they also meet a write of
    /// their own client, which must not end its game.
    /// </summary>
    private static async Task ClaimAndWatch()
    {
        Assert.True(await SaveSignInTime());
        Account.RegistDuplicateLastLoginEvent();
        Account.RegistBen();
        Assert.True(await Account.SetDeviceID());
    }

    /// <summary>
    /// Memory takes the time before the store does, so the client already holds it when the write
    /// is echoed.
    /// </summary>
    private static Task<bool> SaveSignInTime()
    {
        var now = RealTimeMgr.Instance.dateTimeNow;
        Account.SetLastSignInDateTime(now);
        return Account.UpdateLastSignInDateTime(now);
    }
}
