/*
 * Runs sign-in, tokens, room tickets, request checks, call limits and the time route against a
 * real server object. Each test starts its own TestServer, so no accounts or limits carry over
 * from one to the next. Some tests go through an HTTP client; others call server.Game directly,
 * where a ticket is redeemed or a raw path must arrive unchanged. Time-dependent results come from
 * advancing server.Time by hand, never from waiting.
 */
using System.Net;
using System.Net.Http.Json;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;
using Quorvane.Server.Auth;
using Quorvane.Server.Web;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Auth;

public sealed class SignInTests
{
    [Fact]
    public async Task Secrets_and_tokens_outlive_a_restart_though_only_their_hashes_are_kept()
    {
        // The first server is disposed before the folder is searched and opened again, so whatever
        // the second one knows must have come from disk.
        using var folder = new ScratchFolder();
        var settings = new ServerSettings { DataFolder = folder.Root };
        SignInAnswer before;
        using (var first = new TestServer(settings: settings))
            before = first.SignIn("my-own-secret");

        // Finding the user id proves that the search sees what the server stored; without it, the
        // two absences checked next would mean little.
        Assert.True(folder.Reveals(before.UserId));
        Assert.False(folder.Reveals("my-own-secret") || folder.Reveals(before.Token));

        using var second = new TestServer(settings: settings);
        Assert.Equal(before.UserId, second.SignIn("my-own-secret").UserId);
        Assert.Equal(before.UserId, await second.Game.Users.IdentifyAsync(before.Token));
        Assert.NotEqual(before.UserId, second.SignIn("another").UserId);
    }

    [Fact]
    public async Task A_room_ticket_works_once_and_not_for_long()
    {
        using var server = new TestServer();
        var player = server.SignIn("me");
        using var http = server.CreateHttpClient(player);
        async Task<string> Fetch() =>
            (
                await (await http.PostAsync(ServerRoutes.RoomTicket, null)).Content.ReadFromJsonAsync<RoomTicket>()
            )!.Ticket;
        // Both tickets are fetched before the clock moves, and the second stays unused, so its
        // later refusal can only come from its age.
        var (used, kept) = (await Fetch(), await Fetch());

        Assert.Equal(player.UserId, server.Game.Tickets.Redeem(used));
        Assert.Null(server.Game.Tickets.Redeem(used));
        // A sign-in token is no ticket, even for the player whom it identifies.
        Assert.Null(server.Game.Tickets.Redeem(player.Token));
        server.Time.Advance(TicketOffice.Lifetime + TimeSpan.FromSeconds(1));
        Assert.Null(server.Game.Tickets.Redeem(kept));
    }

    /// <summary>
    /// "ME" in a body becomes the player's id; a token other than "mine" or "none" is sent
    /// literally. So playerId=ME&amp;n=3 passes with the player's own token, gets 401 with
    /// "forged", and 403 once it names "other".
    /// </summary>
    [Theory]
    [InlineData("GET", ServerRoutes.Api, "", "none", HttpStatusCode.OK)]
    [InlineData("GET", ServerRoutes.Time, "", "none", HttpStatusCode.OK)]
    [InlineData("GET", "/files/a/b.txt", "", "mine", HttpStatusCode.OK)]
    [InlineData("GET", "/files/a/b.txt", "", "none", HttpStatusCode.Unauthorized)]
    [InlineData("GET", "/files/a/c.txt", "", "mine", HttpStatusCode.NotFound)]
    [InlineData("GET", "/files/../quorvane.db", "", "mine", HttpStatusCode.BadRequest)]
    [InlineData("GET", "/files/a\\..\\..\\quorvane.db", "", "mine", HttpStatusCode.BadRequest)]
    [InlineData("GET", "/files//etc/passwd", "", "mine", HttpStatusCode.BadRequest)]
    [InlineData("POST", "/count", "playerId=ME&n=3", "mine", HttpStatusCode.OK)]
    [InlineData("POST", "/count", """{"playerId":"ME","n":"3"}""", "mine", HttpStatusCode.OK)]
    [InlineData("POST", "/count", "playerId=ME&n=3", "forged", HttpStatusCode.Unauthorized)]
    [InlineData("POST", "/count", "playerId=other&n=3", "mine", HttpStatusCode.Forbidden)]
    [InlineData("POST", "/count", """{"playerId":"other","n":3}""", "mine", HttpStatusCode.Forbidden)]
    [InlineData("POST", "/count", "n=three", "mine", HttpStatusCode.BadRequest)]
    [InlineData("POST", "/count", "{nonsense", "mine", HttpStatusCode.BadRequest)]
    [InlineData("POST", ServerRoutes.SignIn, """{"Secret":"short"}""", "none", HttpStatusCode.BadRequest)]
    [InlineData("POST", ServerRoutes.SignIn, """{"Secret":null}""", "none", HttpStatusCode.BadRequest)]
    public void Calls_are_checked_before_they_are_served(
        string method,
        string path,
        string body,
        string token,
        HttpStatusCode status
    )
    {
        using var folder = new ScratchFolder();
        // Lands in the data folder itself, next to the database file that the climbing paths aim
        // at.
        folder.Write("files/a/b.txt", "text");
        using var server = new TestServer(settings: new() { DataFolder = folder.Root });
        server.Game.Routes.MapPost("/count", call => WebAnswer.Json(call.Int("n")));
        var player = server.SignIn("me");

        // Handing the request over directly keeps "/files/../quorvane.db" as written; an HTTP
        // client's Uri would fold the dots away before the server saw them.
        var answer = server.Game.Routes.Handle(
            new IncomingRequest
            {
                Method = HttpMethod.Parse(method),
                Path = path,
                Token = token switch
                {
                    "mine" => player.Token,
                    "none" => null,
                    _ => token,
                },
                IsJson = body.StartsWith('{'),
                Body = System.Text.Encoding.UTF8.GetBytes(body.Replace("ME", player.UserId)),
            }
        );

        Assert.Equal(status, answer.Status);
    }

    [Fact]
    public async Task A_hasty_player_is_slowed_down_alone_and_recovers()
    {
        // With a burst of one, the first call spends the whole allowance, the second gets 429, and
        // one second restores a single call. GetStringAsync throws on a failure status, so the
        // calls without an assertion are checks too.
        using var server = new TestServer(settings: new() { CallsPerPlayer = new(PerSecond: 1, Burst: 1) });
        using var hasty = server.CreateHttpClient(server.SignIn("hasty"));
        using var calm = server.CreateHttpClient(server.SignIn("calm"));

        await hasty.GetStringAsync(ServerRoutes.Api);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await hasty.GetAsync(ServerRoutes.Api)).StatusCode);
        await calm.GetStringAsync(ServerRoutes.Api);
        server.Time.Advance(TimeSpan.FromSeconds(1));
        await hasty.GetStringAsync(ServerRoutes.Api);
    }

    [Fact]
    public async Task The_time_is_told_in_the_servers_zone()
    {
        using var server = new TestServer();
        // 01:00 at UTC+13 is 12:00 UTC on the day before, so an answer given in UTC would differ
        // in both date and hour.
        server.Time.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(13), null, null));

        Assert.Equal("03/06/2030 01:00:00", await server.CreateHttpClient().GetStringAsync(ServerRoutes.Time));
    }
}
