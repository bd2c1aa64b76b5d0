using System.Reflection;
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;
using Quorvane.Game;
using Quorvane.Server;
using Quorvane.Testing.Isolation;
using Quorvane.Testing.Rooms;
using Quorvane.Testing.Server;

namespace Quorvane.Testing;

/// <summary>The real server and any number of clients, stepped together at 60 frames a second on one virtual clock.</summary>
public sealed class TestWorld : IDisposable, IStaysOutside
{
    public const float FrameSeconds = 1f / 60;

    private readonly List<TestClient> clients = [];
    private readonly DirectoryInfo profiles = Directory.CreateTempSubdirectory("quorvane-");
    private readonly int seed;
    private int started;
    private int named;

    private TestWorld(LinkQuality link, int seed, ServerSettings? settings)
    {
        (Link, this.seed) = (link, seed);
        Server = new TestServer(settings: (settings ?? new ServerSettings()) with { DrawSeed = seed });
        Rooms = new MemoryRoomNetwork(Server.Game.Rooms, Clock, seed);
        Server.Restarted += () => Rooms.Restart(Server.Game.Rooms);
    }

    public TestServer Server { get; }
    public MemoryRoomNetwork Rooms { get; }
    public FakeTimeProvider Clock => Server.Time;
    public IReadOnlyList<TestClient> Clients => clients;

    /// <summary>The line that clients started from now on have to the room server.</summary>
    public LinkQuality Link { get; set; }

    /// <summary>The machine that clients started from now on have.</summary>
    public ClientOptions ClientOptions { get; set; } = new();

    /// <summary>Assemblies besides the game's whose templates the clients know.</summary>
    public List<Assembly> TemplateSources { get; } = [];

    public static TestWorld Start(
        int delayMs = 0,
        int jitterMs = 0,
        double loss = 0,
        int seed = 1,
        ServerSettings? settings = null
    ) => new(new LinkQuality(delayMs, jitterMs, loss), seed, settings);

    /// <summary>A client that is set up but shows no scene, for testing one piece of the game alone.</summary>
    public TestClient Bare(string? profile = null)
    {
        var client = new TestClient(this, profile ?? NewProfileName(), unchecked(seed * 7919 + ++started));
        clients.Add(client);
        return client;
    }

    /// <summary>Starts the game as a player does. A profile that was used before is an app restart.</summary>
    public TestClient Launch(string? profile = null) => Bare(profile).Run(Boot.Launch);

    public string NewProfileName() => $"Archer{++named}";

    public string FolderOf(string profile) => Path.Combine(profiles.FullName, profile);

    /// <summary>Raised after each frame of every client, where a client may be killed or started.</summary>
    public event Action? Stepped;

    /// <exception cref="TestFailure">A client has logged an error.</exception>
    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Rooms.Pump();
            foreach (var client in clients)
                client.Step();
            Stepped?.Invoke();
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds; answers false if it still doesn't after that much game time.</summary>
    public bool TryRunUntil(Func<bool> condition, float seconds)
    {
        for (var framesLeft = seconds / FrameSeconds; !condition(); framesLeft--)
        {
            if (framesLeft <= 0)
                return false;
            Step();
        }

        return true;
    }

    public void RunUntil(
        Func<bool> condition,
        float seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string expectation = ""
    )
    {
        if (!TryRunUntil(condition, seconds))
            throw Failure($"Waited {seconds} s in vain for {expectation}.");
    }

    /// <summary>A failure that also tells what each client is showing.</summary>
    public TestFailure Failure(string message) =>
        new(string.Join('\n', [message, .. clients.Select(client => client.Describe())]));

    public void Dispose()
    {
        try
        {
            clients.ForEach(client => client.FailOnErrors());
            // Whatever the game writes in a journey keeps to what the server allows players.
            if (Server.Refusals.Count > 0)
                throw Failure($"The server refused what the game wrote:\n{string.Join('\n', Server.Refusals)}");
        }
        finally
        {
            while (clients.Count > 0)
                clients[^1].Kill();
            profiles.Delete(recursive: true);
            Server.Dispose();
        }
    }

    internal void Remove(TestClient client) => clients.Remove(client);
}
