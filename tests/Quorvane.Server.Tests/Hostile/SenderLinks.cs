using System.Net;
using Quorvane.Online.Database;
using Quorvane.Protocol;
using Quorvane.Protocol.Database;
using Quorvane.Server.Tests.Database;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>Database links of one sender, kept open until disposed.</summary>
internal sealed class SenderLinks(LiveServer server, IPAddress from) : IDisposable
{
    private readonly SocketsHttpHandler handler = LoopbackSender.Handler(from);
    private readonly List<DatabasePeer> all = [];

    /// <summary>The links that the server let in, and that are not yet closed.</summary>
    public IEnumerable<DatabasePeer> Opened => all.Where(link => !link.Link.IsClosed);

    /// <summary>Opens so many at once and answers those that the server let in.</summary>
    public List<DatabasePeer> Open(string? token, int count)
    {
        var links = Enumerable
            .Range(0, count)
            .Select(_ => new DatabasePeer(new WebSocketDatabaseLink(server.Address, token, handler)))
            .ToList();
        all.AddRange(links);
        return links.Where(link => link.Read(DatabaseId.Data, "Maintenance") is not null).ToList();
    }

    /// <summary>What the server answers to one more link, which it is expected to turn away.</summary>
    public async Task<(HttpStatusCode, string)> RefusalAsync(string? token)
    {
        var (status, reason, _) = await RefusalWithWaitAsync(token);
        return (status, reason);
    }

    /// <inheritdoc cref="RefusalAsync"/>
    /// <returns>Also when the server says to try again.</returns>
    public async Task<(HttpStatusCode, string, TimeSpan?)> RefusalWithWaitAsync(string? token)
    {
        using var http = new HttpClient(handler, disposeHandler: false);
        using var upgrade = new HttpRequestMessage(HttpMethod.Get, new Uri(server.Address, ServerRoutes.Database));
        upgrade.Headers.Connection.Add("Upgrade");
        upgrade.Headers.Upgrade.Add(new("websocket"));
        upgrade.Headers.Add("Sec-WebSocket-Version", "13");
        upgrade.Headers.Add("Sec-WebSocket-Key", Convert.ToBase64String(new byte[16]));
        if (token is not null)
            upgrade.Headers.Authorization = new("Bearer", token);
        using var answer = await http.SendAsync(upgrade);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync(), answer.Headers.RetryAfter?.Delta);
    }

    public void Dispose()
    {
        all.ForEach(link => link.Dispose());
        handler.Dispose();
    }
}
