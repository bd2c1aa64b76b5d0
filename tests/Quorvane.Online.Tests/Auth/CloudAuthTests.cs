/*
 * Tests signing in, as a platform user or as a guest, against a test server and, in the last test,
 * a real one over sockets. Finish runs a call to its end, and Restart begins the client anew, so
 * whatever is still known afterwards was kept by the profile or the server. Failures are expected
 * to come back as null or false.
 */
using Quorvane.Online.Auth;
using Quorvane.Online.Database;
using Quorvane.Online.Profiles;
using Quorvane.Online.Rooms;
using Quorvane.Online.Web;
using Quorvane.Protocol;
using Quorvane.Server;
using Quorvane.Server.Hosting;
using Quorvane.Testing.Server;

namespace Quorvane.Online.Tests.Auth;

public sealed class CloudAuthTests : OnlineTest
{
    [Fact]
    public void A_profile_is_the_same_users_and_device_at_every_start_and_another_profile_is_not()
    {
        var first = Identify();
        Assert.Equal((false, true), (first.Player.IsAnonymous, first.Guest.IsAnonymous));
        Assert.NotEqual(first.Player.Id, first.Guest.Id);
        Assert.False(Folder.Reveals(PlatformAccount.IdToken!));

        Restart();
        // Users compare by value, so this covers both ids, both anonymous flags and the device.
        Assert.Equal(first, Identify());

        Restart("other");
        var other = Identify();
        Assert.NotEqual(first.Player, other.Player);
        Assert.NotEqual(first.Device, other.Device);

        static (CloudUser Player, CloudUser Guest, string Device) Identify() =>
            (SignIn()!, Finish(CloudAuth.SignInAnonymouslyAsync)!, Profile.DeviceId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_guest_can_be_linked_to_a_platform_account_that_has_no_user_yet(bool hasUser)
    {
        Finish(PlatformAccount.AuthenticateAsync);
        // The owner has to sign in before the guest does, because linking acts on the user who
        // signed in last.
        var owner = hasUser ? SignIn() : null;
        var guest = Finish(CloudAuth.SignInAnonymouslyAsync)!;

        var linked = Finish(() => CloudAuth.LinkAsync(PlatformAccount.IdToken!));

        // An account that has a user refuses the link and keeps that user. Otherwise the guest
        // keeps his id and only stops being anonymous.
        Assert.Equal(hasUser ? null : guest with { IsAnonymous = false }, linked);
        Assert.Equal(owner ?? linked, SignIn());
    }

    [Theory]
    [InlineData(Fault.Refuse)]
    [InlineData(Fault.LoseAnswer)]
    [InlineData(Fault.GarbleAnswer)]
    public void A_failed_sign_in_leaves_no_user(Fault fault)
    {
        Server.Calls.Fail(ServerRoutes.SignIn, fault);

        Assert.Null(SignIn());
        Assert.Null(CloudAuth.CurrentUser);
    }

    [Fact]
    public void No_account_is_made_with_a_secret_that_cannot_be_kept()
    {
        // A file with the profile's name prevents a folder of that name, so there is nowhere to
        // store a secret.
        Folder.Write("blocked", "A file stands where the profile's folder should be.");
        Restart("blocked");

        Assert.Null(SignIn());
        Assert.Null(Finish(CloudAuth.SignInAnonymouslyAsync));
    }

    [Fact]
    public async Task Over_real_sockets_a_sign_in_opens_databases_files_and_rooms_until_the_server_stops()
    {
        Folder.Write("server/files/NOTICES/a b.png", "picture");
        // Port 0 lets the system pick free ports, which is why the client is given server.Address
        // afterwards.
        var server = await ServerHost.StartAsync(
            ServerSettings.Load(Folder.PathOf("server")) with
            {
                Urls = "http://127.0.0.1:0",
                RoomPort = 0,
            }
        );
        // Declared outside the block because it is used once more after the server has stopped.
        DatabaseNode name;
        await using (server)
        {
            Restart(realServer: server.Address);
            Assert.True(Finish(CloudDatabase.Data.At("Maintenance").ReadAsync).Exists);

            name = CloudDatabase.Main.At("UserInfoes").Child(SignIn()!.Id).At("SignInDateTimeInfo/DeviceID");
            // The write is deliberately not awaited. The restart follows at once, and the watch
            // below must still find the value on the server.
            _ = name.SetAsync("Saved while quitting");
            Restart(realServer: server.Address);
            SignIn();
            var heard = "";
            name.Watch(value => heard = value.AsText());
            RunUntil(() => heard == "Saved while quitting");

            Assert.Equal("picture"u8.ToArray(), Finish(() => CloudStorage.DownloadAsync("NOTICES/a b.png", 7)));
            // The file holds 7 bytes, so a limit of 7 lets it through and one of 6 gives null.
            Assert.Null(Finish(() => CloudStorage.DownloadAsync("NOTICES/a b.png", 6)));
            // A path that climbs out of the files folder gives null, however high the limit.
            Assert.Null(Finish(() => CloudStorage.DownloadAsync("../quorvane.db", 1_000_000)));

            using (Engine.Core.Runtime.Current.Enter())
                RoomClient.Connect();
            // Losing the connection also ends the wait, so a failure shows in the next assertion.
            RunUntil(() => RoomClient.IsReady || !RoomClient.IsConnected);
            Assert.True(RoomClient.IsReady);
        }

        Assert.True(Finish(() => ServerHttp.GetAsync(ServerRoutes.Api)).IsTransportError);
        Assert.False(Finish(() => name.SetAsync("Lost")));
    }
}
