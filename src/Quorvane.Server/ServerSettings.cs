using Microsoft.Extensions.Configuration;
using Quorvane.Server.Limits;

namespace Quorvane.Server;

/// <summary>What an operator may tune, in "settings.json" of the data folder or as QUORVANE_* environment variables.</summary>
public sealed record ServerSettings
{
    /// <summary>Where the database file lies; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    public string ContentFolder { get; init; } = FindContentFolder();

    /// <summary>The addresses to listen on, separated by semicolons. Port 0 takes any free one.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:7460";

    /// <summary>The UDP port of the rooms; by default the number of the first address's port.</summary>
    public int? RoomPort { get; init; }

    /// <summary>How many sockets share the rooms' port, each with threads of its own; by default a few, at most four.</summary>
    public int? RoomSockets { get; init; }

    /// <summary>The id of the time zone that defines midnight; by default the host's.</summary>
    public string? TimeZone { get; init; }

    public bool AllowTestPurchases { get; init; } = true;

    /// <summary>Lets players write anything of the right size into their own records, as the developers' cheats do.</summary>
    public bool AllowCheats { get; init; }

    /// <summary>Makes the draws of stones, goods and abilities the same in every run, to reproduce a fault.</summary>
    public int? DrawSeed { get; init; }

    public int RegularSeasonDays { get; init; } = 28;

    public int PreseasonDays { get; init; } = 2;

    /// <summary>The season score from which a player is in the ranking.</summary>
    public int RankedScore { get; init; } = 1600;

    public Rate DatabaseRequestsPerLink { get; init; } = new(PerSecond: 200, Burst: 1000);

    public Rate CallsPerPlayer { get; init; } = new(PerSecond: 30, Burst: 200);

    /// <summary>Covers everything that arrives without a valid token: pings, the time and sign-ins.</summary>
    public Rate OpenCallsPerAddress { get; init; } = new(PerSecond: 100, Burst: 2000);

    public Rate SignInsPerAddress { get; init; } = new(PerSecond: 2, Burst: 100);

    public int MaxConnections { get; init; } = 10_000;

    // A month of play, a soak and a monkey never held more than one database link of an account, three watches, nine
    // writes in a second or sixteen in ten: each bound below is a few times what the game needs, and a household
    // behind one address has room for a good many players.

    /// <summary>Database links of all players together, short of the connections so that sign-ins still get through.</summary>
    public int MaxLinks { get; init; } = 8_000;

    public int LinksPerAccount { get; init; } = 4;

    public int LinksPerAddress { get; init; } = 64;

    /// <summary>Links that have not signed in: the game reads the maintenance notice on one before its sign-in.</summary>
    public int UnsignedLinksPerAddress { get; init; } = 4;

    public int WatchesPerAccount { get; init; } = 12;

    /// <summary>Watches on the links of one address that have not signed in.</summary>
    public int WatchesPerVisitor { get; init; } = 16;

    /// <summary>Watches on all the links of one address, signed in or not.</summary>
    public int WatchesPerAddress { get; init; } = 48;

    /// <summary>Characters that the watches of one account are told, over all of its links. The game watches only a few
    /// small values, which change seldom; a report of a whole record at its largest still fits the burst.</summary>
    public Rate WatchedCharactersPerAccount { get; init; } = new(PerSecond: 256 * 1024, Burst: 1024 * 1024);

    /// <summary>Characters that the watches on all the links of one address are told.</summary>
    public Rate WatchedCharactersPerAddress { get; init; } = new(PerSecond: 1024 * 1024, Burst: 4 * 1024 * 1024);

    /// <summary>Bytes of replies that one link holds unsent because its peer does not read them; past it the link ends.
    /// The largest reply that the game asks for, a whole account record at its longest, is about 55K.</summary>
    public int UnsentBytesPerLink { get; init; } = 256 * 1024;

    /// <summary>Bytes of replies that all the links together hold unsent; past it a link that holds some ends.</summary>
    public long MaxUnsentBytes { get; init; } = 64 * 1024 * 1024;

    /// <summary>Database writes of one account, over all of its links.</summary>
    public Rate WritesPerAccount { get; init; } = new(PerSecond: 5, Burst: 30);

    /// <summary>Database writes that wait for their commit, of all players together. Past it, the network that has
    /// the most waiting gives up its newest, so a flood of writes is refused and never lets the others wait long.</summary>
    public int MaxWaitingWrites { get; init; } = 2_000;

    /// <summary>Database reads that wait for a connection, of all players together, given up in the same way.</summary>
    public int MaxWaitingReads { get; init; } = 2_000;

    /// <summary>Characters that the reads of one account are answered, over all of its links. The game reads its
    /// own whole record at its start and small parts after that; a read of a whole record at its largest fits. A link
    /// that reads past it hears why and ends.</summary>
    public Rate ReadCharactersPerAccount { get; init; } = new(PerSecond: 1024 * 1024, Burst: 4 * 1024 * 1024);

    /// <summary>Characters that the reads of one network, an IPv4 /24 or an IPv6 /64, are answered.</summary>
    public Rate ReadCharactersPerAddressGroup { get; init; } = new(PerSecond: 4 * 1024 * 1024, Burst: 16 * 1024 * 1024);

    /// <summary>Characters that the reads of all players together are answered, watches started included: some 400
    /// whole records at their largest a second, far more than players who start the game read. Under a storm of
    /// reads from 200 networks, each within its share, four times as much held an honest player's reads at 146 ms,
    /// this at 73; those who have read less than an even share are still answered while it is short.</summary>
    public Rate ReadCharactersOfServer { get; init; } = new(PerSecond: 16 * 1024 * 1024, Burst: 32 * 1024 * 1024);

    /// <summary>Room sessions of all players together, shared between networks as the connections are; an account
    /// holds at most four, since a rejoin opens one while the dropped one waits out its silence.</summary>
    public int MaxRoomSessions { get; init; } = 10_000;

    /// <summary>TCP connections from one address, whether they have sent a request yet or not.</summary>
    public int ConnectionsPerAddress { get; init; } = 128;

    /// <summary>Connections that have not yet sent their first request's header that the server holds at once, shared
    /// between networks as all connections are. An honest one waits a round trip, so even a thousand new connections a
    /// second over the slowest networks leave fewer waiting; under a flood of half-sent headers from 200 networks, every
    /// one that the server holds is copied by the collector while all threads stop, and at a thousand an honest
    /// player's first request after a pause took 19 ms at p99.</summary>
    public int BusyConnections { get; init; } = 256;

    /// <summary>How long a connection may take to send its first request's header while the server is busy. The game's
    /// client sends it whole as it connects, in one round trip: a few hundred milliseconds on the slowest network.</summary>
    public TimeSpan BusyRequestHeadersTimeout { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>New TCP connections from one address; the game's client keeps its few open.</summary>
    public Rate NewConnectionsPerAddress { get; init; } = new(PerSecond: 20, Burst: 200);

    /// <summary>
    /// New accounts from one address group, an IPv4 /24 or IPv6 /64: a school's class of thirty that starts the game
    /// together behind one address, then one a minute, as a household or a shared carrier address makes them.
    /// </summary>
    public Rate NewAccountsPerAddressGroup { get; init; } = new(PerSecond: 1.0 / 60, Burst: 30);

    /// <summary>
    /// New accounts of all players together: one network's class at once, then one each two seconds, 43,200 a day, far
    /// more than a community's server gains in its whole life.
    /// </summary>
    public Rate NewAccounts { get; init; } = new(PerSecond: 0.5, Burst: 30);

    /// <summary>
    /// Free disk under the data folder below which no account is made and no record grows: several times what the
    /// write-ahead log holds between two checkpoints, with the server's own logs beside it.
    /// </summary>
    public long FreeDiskFloorMb { get; init; } = 256;

    public static string DefaultDataFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Quorvane",
            "server"
        );

    /// <exception cref="ServerStartException">A setting cannot be read.</exception>
    public static ServerSettings Load(string dataFolder)
    {
        var settings = new ServerSettings { DataFolder = Path.GetFullPath(dataFolder) };
        try
        {
            new ConfigurationBuilder()
                .AddJsonFile(Path.Combine(settings.DataFolder, "settings.json"), optional: true)
                .AddEnvironmentVariables("QUORVANE_")
                .Build()
                .Bind(settings);
            return settings;
        }
        catch (Exception error) when (error is InvalidDataException or InvalidOperationException)
        {
            throw new ServerStartException($"The server's settings cannot be read: {error.Message}", error);
        }
    }

    private static string FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "server")))
                return content;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
