using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;
using Quorvane.Protocol.Database;
using Quorvane.Server;
using Quorvane.Server.Database;

namespace Quorvane.Testing.Server;

/// <summary>The real server in memory, on a clock that the test moves, behind links that the test can break.</summary>
public sealed class TestServer : IDisposable
{
    private readonly ErrorCollector log = new();
    private readonly ServerSettings settings;

    public TestServer(FakeTimeProvider? time = null, ServerSettings? settings = null)
    {
        Time = time ?? new FakeTimeProvider(new DateTimeOffset(2030, 3, 5, 12, 0, 0, TimeSpan.Zero));
        this.settings = settings ?? new ServerSettings { DrawSeed = 1 };
        Game = new GameServer(this.settings, Time, log);
    }

    /// <summary>What clients are told the server's address is; nothing listens there.</summary>
    public static Uri Address { get; } = new("http://server.test/");

    /// <summary>The running server; a new one after each <see cref="Restart"/>.</summary>
    public GameServer Game { get; private set; }

    /// <summary>How many times the server has been started again; a link opened before that is dead.</summary>
    public int Restarts { get; private set; }

    /// <summary>Raised after a restart, for whatever held on to the server that died.</summary>
    public event Action? Restarted;

    public FakeTimeProvider Time { get; }

    /// <summary>While false, every HTTP call fails and every database link breaks.</summary>
    public bool IsReachable { get; set; } = true;

    /// <summary>Faults for HTTP calls, by the path of their address.</summary>
    public FaultPlan Calls { get; } = new();

    /// <summary>Faults for database reads and watches, by their path.</summary>
    public FaultPlan Reads { get; } = new();

    /// <summary>Faults for database writes, by any of the paths that they change.</summary>
    public FaultPlan Writes { get; } = new();

    /// <summary>What the server has logged as an error; disposing fails the test if there is any.</summary>
    public IReadOnlyCollection<string> Errors => log.Errors;

    /// <summary>The database writes that the server has turned down.</summary>
    public IReadOnlyCollection<string> Refusals => log.Refusals;

    /// <summary>Hands over the refusals so far, for a test that provokes them on purpose.</summary>
    public List<string> TakeRefusals()
    {
        var taken = new List<string>();
        while (log.Refusals.TryDequeue(out var refusal))
            taken.Add(refusal);
        return taken;
    }

    /// <summary>One client's way to the server; <paramref name="isOnline"/> can cut that client alone.</summary>
    public ServerTransport Connect(Func<bool>? isOnline = null)
    {
        bool CanReach() => IsReachable && (isOnline?.Invoke() ?? true);
        return new ServerTransport(
            new MemoryHttpHandler(this, CanReach),
            token => new MemoryDatabaseLink(this, CanReach, token)
        );
    }

    /// <summary>Signs in without a client; the same name gives the same player.</summary>
    public SignInAnswer SignIn(string name) => Game.Users.SignIn(new SignInRequest { Secret = name.PadRight(32, '-') });

    /// <summary>An HTTP client that carries a player's token, or none.</summary>
    public HttpClient CreateHttpClient(SignInAnswer? player = null) =>
        new(Connect().Http)
        {
            BaseAddress = Address,
            DefaultRequestHeaders = { Authorization = player is null ? null : new("Bearer", player.Token) },
        };

    /// <summary>The operator's read, as raw JSON; null for a node that does not exist.</summary>
    public string? Get(DatabaseId database, string path) => RawJson.WriteOrNull(GetNode(database, path));

    public JsonNode? GetNode(DatabaseId database, string path) => Game.Store.Read(database, path);

    /// <summary>The operator's write of raw JSON, which watches hear of.</summary>
    public void Set(DatabaseId database, string path, string json) =>
        Game.Store.Set(database, path, JsonTree.Parse(json));

    public void Remove(DatabaseId database, string path) => Game.Store.Set(database, path, null);

    /// <summary>
    /// Stops the server as a killed process stops, between two requests, and starts it again on its database file.
    /// Everything it held in memory is gone: links, rooms and watches.
    /// </summary>
    public void Restart()
    {
        if (settings.DataFolder is null)
            throw new InvalidOperationException("A server that keeps everything in memory would start empty.");

        Game.Dispose();
        Game = new GameServer(settings, Time, log);
        Restarts++;
        Restarted?.Invoke();
    }

    public void Dispose()
    {
        Game.Dispose();
        if (Errors.Count > 0)
            throw new InvalidOperationException($"The server logged errors:\n{string.Join('\n', Errors)}");
    }
}
