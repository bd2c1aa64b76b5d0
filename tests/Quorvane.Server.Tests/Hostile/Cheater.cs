using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using Microsoft.Extensions.Logging;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Server.Hosting;
using Quorvane.Server.Tests.Database;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>
/// A signed-in player who runs a script instead of the game: the protocol's messages, sent to the real server over
/// loopback, with whatever values suit the cheat.
/// </summary>
internal sealed class Cheater : IDisposable
{
    private static readonly SocketsHttpHandler Handler = new() { UseProxy = false };

    private readonly ServerHost host;
    private readonly HttpClient http;
    private readonly DatabasePeer peer;

    private Cheater(ServerHost host, SignInAnswer user)
    {
        this.host = host;
        User = user;
        http = new HttpClient(Handler, disposeHandler: false)
        {
            BaseAddress = host.Address,
            DefaultRequestHeaders = { Authorization = new("Bearer", user.Token) },
        };
        peer = DatabasePeer.OverSocket(host.Address, user.Token);
        // One answer, so that the server's end of the link stands, with its ban watched, before the cheat starts and
        // before a test counts what the server does.
        peer.Read(DatabaseId.Main, $"{Account}/PlayerInfo/Camp");
    }

    public SignInAnswer User { get; }

    /// <summary>The database link itself, for bytes that no client would encode.</summary>
    public DatabasePeer Peer => peer;

    public string Id => User.UserId;

    public string Account => $"{AccountPaths.Account(Id)}";

    public string? Stored => RawJson.WriteOrNull(host.Server.Store.Read(DatabaseId.Main, Account));

    /// <param name="time">The game's clock, for rules that count over time; the machine's if none.</param>
    /// <param name="log">Where the server's log goes as well, for a test that reads it.</param>
    public static async Task<ServerHost> HostAsync(
        string folder,
        Func<ServerSettings, ServerSettings>? tune = null,
        TimeProvider? time = null,
        ILoggerProvider? log = null
    ) =>
        await ServerHost.StartAsync(
            (tune ?? (settings => settings))(
                new ServerSettings
                {
                    DataFolder = folder,
                    Urls = "http://127.0.0.1:0",
                    RoomPort = 0,
                    DrawSeed = 1,
                }
            ),
            log,
            time
        );

    /// <summary>A moment some days from the server's now, as a JSON text in the stored form.</summary>
    public static string Moment(ServerHost host, double days) =>
        $"\"{host.Server.Now.AddDays(days).ToString(ServerRoutes.TimeFormat, CultureInfo.InvariantCulture)}\"";

    /// <summary>Signs in afresh over HTTP, with a secret of its own, and stores the account as the operator would.</summary>
    public static async Task<Cheater> SignInAsync(ServerHost host, string secret, string? account = null)
    {
        using var http = new HttpClient(Handler, disposeHandler: false);
        using var body = new StringContent($$"""{"Secret":"{{secret.PadRight(32, '-')}}"}""");
        var response = await http.PostAsync(new Uri(host.Address, ServerRoutes.SignIn), body);
        var user = (await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<SignInAnswer>())!;
        // Stored before the link opens, as a ban that is set meanwhile would end the link.
        if (account is not null)
            host.Server.Store.Set(DatabaseId.Main, AccountPaths.Account(user.UserId), JsonTree.Parse(account));
        return new Cheater(host, user);
    }

    /// <summary>A player whose account was made before the test, as one made long ago would be.</summary>
    public static Cheater Known(ServerHost host, string secret, string? account = null)
    {
        var user = host.Server.Users.SignIn(new SignInRequest { Secret = secret.PadRight(32, '-') });
        if (account is not null)
            host.Server.Store.Set(DatabaseId.Main, AccountPaths.Account(user.UserId), JsonTree.Parse(account));
        return new Cheater(host, user);
    }

    /// <summary>One update of several paths below <paramref name="path"/>, as the database link carries it.</summary>
    public DatabaseReply Write(DatabaseId database, string path, params (string Path, string? Json)[] changes) =>
        peer.Ask(
            DatabaseOperation.Write,
            database,
            path,
            [.. changes.Select(change => new DatabaseChange(change.Path, change.Json))]
        )!;

    /// <summary>Sets one place of the cheater's own account.</summary>
    public DatabaseReply WriteOwn(string place, string? json) =>
        Write(DatabaseId.Main, $"{Account}/{place}", ("", json));

    public DatabaseReply Read(DatabaseId database, string path) => peer.Read(database, path)!;

    /// <summary>Any operation on a path, such as a watch, whose first report it returns.</summary>
    public DatabaseReply Ask(DatabaseOperation operation, DatabaseId database, string path) =>
        peer.Ask(operation, database, path)!;

    /// <summary>The next message on the link, such as a watch's report.</summary>
    public DatabaseReply Next() => peer.Next()!;

    public async Task<(HttpStatusCode Status, string Text)> PostAsync(string path, string form = "")
    {
        using var body = new StringContent(form, System.Text.Encoding.UTF8, "application/x-www-form-urlencoded");
        using var answer = await http.PostAsync(path.StartsWith('/') ? path : ServerRoutes.Api + path, body);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    public async Task<(HttpStatusCode Status, string Text)> GetAsync(string path)
    {
        using var answer = await http.GetAsync(ServerRoutes.Api + path);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    public void Dispose()
    {
        peer.Dispose();
        http.Dispose();
    }
}
