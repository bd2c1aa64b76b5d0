using System.Net.Http.Headers;
using System.Net.Http.Json;
using Quorvane.Online.Rooms.Transport;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Hosting;
using Quorvane.Testing;
using Quorvane.Testing.Rooms;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hosting;

/// <summary>The whole server on loopback sockets, for clients that owe it no good manners.</summary>
internal sealed class LiveServer : IAsyncDisposable
{
    private readonly ScratchFolder folder = new();
    private readonly List<BarePeer> peers = [];
    private ServerHost? host;

    public HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    public ServerHost Host => host!;

    /// <summary>What the server has logged, the lines of the web server's own among them.</summary>
    public LogLines Log { get; } = new();

    public Uri Address => Host.Address;

    /// <summary>Where the database file lies, for the operator's console.</summary>
    public string DataFolder => folder.Root;

    /// <param name="time">The game's clock, for a test that moves it by hand; the machine's if none.</param>
    public static async Task<LiveServer> StartAsync(ServerSettings? settings = null, TimeProvider? time = null)
    {
        var server = new LiveServer();
        server.host = await ServerHost.StartAsync(
            (settings ?? new ServerSettings()) with
            {
                DataFolder = server.folder.Root,
                Urls = "http://127.0.0.1:0",
                RoomPort = 0,
            },
            server.Log,
            time
        );
        return server;
    }

    /// <summary>A new account each time, as a script that makes them would have.</summary>
    public async Task<SignInAnswer> SignInAsync()
    {
        var secret = new StringContent($$"""{"Secret":"{{Guid.NewGuid():N}}"}""");
        var response = await Http.PostAsync(new Uri(Address, ServerRoutes.SignIn), secret);
        return (await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<SignInAnswer>())!;
    }

    /// <summary>So many new accounts, signed in at once.</summary>
    public Task<SignInAnswer[]> SignInAsync(int count) =>
        Task.WhenAll(Enumerable.Range(0, count).Select(_ => SignInAsync()));

    public async Task<HttpResponseMessage> PostAsync(SignInAnswer player, string path, HttpContent? body = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Address, path)) { Content = body };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        return await Http.SendAsync(request);
    }

    /// <summary>A room link of the player's, open or turned away.</summary>
    public async Task<BarePeer> OpenRoomLinkAsync(SignInAnswer player) => OpenRoomLink(await RoomTicketAsync(player));

    public async Task<RoomTicket> RoomTicketAsync(SignInAnswer player)
    {
        var answer = await PostAsync(player, ServerRoutes.RoomTicket);
        return (await answer.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<RoomTicket>())!;
    }

    /// <inheritdoc cref="OpenRoomLinkAsync"/>
    public BarePeer OpenRoomLink(RoomTicket ticket)
    {
        var peer = new BarePeer(new UdpRoomTransport(), ticket.Ticket, ticket.Port);
        peers.Add(peer);
        WaitUntil(() => peer.Link.State != LinkState.Opening);
        return peer;
    }

    /// <summary>Sends a request and waits for the answer to it, or fails at once if the link closes instead.</summary>
    public RoomMessage Ask(BarePeer peer, RoomMessage request)
    {
        var heard = peer.Messages.Count;
        peer.Send(request);
        WaitUntil(() => peer.Messages.Count > heard || peer.Link.State == LinkState.Closed);
        return peer.Messages.Count > heard
            ? peer.Messages[heard]
            : throw new TestFailure($"The room link closed without an answer to {request}.");
    }

    public void WaitUntil(Func<bool> condition) => peers.WaitUntil(condition);

    public async ValueTask DisposeAsync()
    {
        peers.ForEach(peer => peer.Link.Close());
        if (host is not null)
            await host.DisposeAsync();
        Http.Dispose();
        folder.Dispose();
    }
}
