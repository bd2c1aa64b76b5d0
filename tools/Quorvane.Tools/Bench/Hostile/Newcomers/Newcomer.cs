using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using Quorvane.Online.Database;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Testing.Rooms;
using Quorvane.Testing.Server;
using Quorvane.Tools.Bench.Hostile.Rooms;

namespace Quorvane.Tools.Bench.Hostile.Newcomers;

/// <summary>
/// A new player from a network that nobody else uses: it makes an account, opens a database link, reads its record and
/// writes to it, each tried again as the game would until it works or the patience runs out. A refusal that says when
/// to come back is taken at its word; one that does not is tried again a quarter of a second later. Where the rooms
/// are attacked, it then opens a room session too.
/// </summary>
internal sealed class Newcomer(Uri server, IPAddress from, bool joinsRooms) : IDisposable
{
    private static readonly TimeSpan Again = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan AskPatience = TimeSpan.FromSeconds(5);

    private readonly SocketsHttpHandler handler = LoopbackSender.Handler(from);
    private readonly Stopwatch clock = new();
    private string lastRefusal = "";

    public async Task<NewcomerResult> PlayAsync(TimeSpan patience)
    {
        using var http = new HttpClient(handler, disposeHandler: false) { BaseAddress = server };
        clock.Start();
        var player = await UntilAsync(patience, () => SignInAsync(http));
        if (player is null)
            return Failed("account");

        BenchLink? link = null;
        try
        {
            var account = $"{AccountPaths.Account(player.UserId)}";
            var (part, json) = FilledRecord.TakenByRules()[0];
            var worked = await UntilAsync(
                patience,
                () =>
                {
                    link = link is { IsClosed: false } ? link : Reopen(link, player.Token);
                    // Its record, as the game reads it first, then a change of the kind that a new player makes.
                    var isDone =
                        Asked(link.Ask(DatabaseOperation.Read, DatabaseId.Main, account, [], AskPatience))
                        && Asked(
                            link.Ask(
                                DatabaseOperation.Write,
                                DatabaseId.Main,
                                account,
                                [new DatabaseChange(part, json)],
                                AskPatience
                            )
                        );
                    return Task.FromResult<(BenchLink?, TimeSpan?)>((isDone ? link : null, null));
                }
            );
            if (worked is null)
                return Failed("link");
            if (joinsRooms && await UntilAsync(patience, () => JoinRoomsAsync(http, player.Token)) is null)
                return Failed("room");
            return new NewcomerResult(true, Seconds, "", "");
        }
        finally
        {
            link?.Dispose();
        }
    }

    public void Dispose() => handler.Dispose();

    private double Seconds => Math.Round(clock.Elapsed.TotalSeconds, 2);

    private NewcomerResult Failed(string step) => new(false, Seconds, step, lastRefusal);

    private BenchLink Reopen(BenchLink? lost, string token)
    {
        lost?.Dispose();
        return new BenchLink(new WebSocketDatabaseLink(server, token, handler));
    }

    private bool Asked(DatabaseReply? answer)
    {
        if (answer?.Status == DatabaseStatus.Done)
            return true;
        lastRefusal = answer?.Text ?? "the link closed without an answer";
        return false;
    }

    private async Task<(SignInAnswer?, TimeSpan?)> SignInAsync(HttpClient http)
    {
        try
        {
            using var secret = NewSecret.Body();
            using var answer = await http.PostAsync(ServerRoutes.SignIn, secret);
            if (answer.IsSuccessStatusCode)
                return (await answer.Content.ReadFromJsonAsync<SignInAnswer>(), null);
            lastRefusal = $"{(int)answer.StatusCode} {await answer.Content.ReadAsStringAsync()}";
            return (null, answer.Headers.RetryAfter?.Delta);
        }
        catch (HttpRequestException error)
        {
            lastRefusal = error.Message;
            return (null, null);
        }
    }

    /// <summary>A session of the rooms, which it lets go of as soon as it has one.</summary>
    private async Task<(object?, TimeSpan?)> JoinRoomsAsync(HttpClient http, string token)
    {
        var (ticket, refusal) = await RoomTickets.AskAsync(http, token);
        if (ticket is null)
        {
            lastRefusal = refusal;
            return (null, null);
        }
        using var session = new AddressedRoomLink(from, ticket.Port, ticket.Ticket, isManual: false);
        var waited = Stopwatch.StartNew();
        while (!session.IsOpen && !session.IsClosed && waited.Elapsed < AskPatience)
            await Task.Delay(5);
        if (session.IsOpen)
            return (true, null);
        lastRefusal = "the rooms turned the session away";
        return (null, null);
    }

    /// <summary>Tries until a try gives something, waiting between tries as the refusal asks; null once time is up.</summary>
    private async Task<T?> UntilAsync<T>(TimeSpan patience, Func<Task<(T?, TimeSpan?)>> attempt)
        where T : class
    {
        while (true)
        {
            var (done, retryAfter) = await attempt();
            if (done is not null)
                return done;
            var wait = retryAfter is { } asked && asked > Again ? asked : Again;
            if (clock.Elapsed + wait > patience)
                return null;
            await Task.Delay(wait);
        }
    }
}
