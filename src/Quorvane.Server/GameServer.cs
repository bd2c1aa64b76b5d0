using Microsoft.Extensions.Logging;
using Quorvane.Protocol;
using Quorvane.Protocol.Database;
using Quorvane.Server.Api;
using Quorvane.Server.Api.Catalogues;
using Quorvane.Server.Auth;
using Quorvane.Server.Database;
using Quorvane.Server.Database.Rules;
using Quorvane.Server.Limits;
using Quorvane.Server.Rooms;
using Quorvane.Server.Seasons;
using Quorvane.Server.Storage;
using Quorvane.Server.Web;

namespace Quorvane.Server;

/// <summary>Everything that the server does, without a socket; <see cref="Hosting.ServerHost"/> puts it on the network.</summary>
public sealed class GameServer : IDisposable
{
    private readonly TimeZoneInfo? timeZone;
    private readonly SeasonCalendar calendar;
    private readonly Lazy<Catalogue> catalogue;
    private readonly Lazy<AccessTables> accessTables;

    /// <exception cref="ServerStartException">The settings, the content or the database file are unusable.</exception>
    public GameServer(ServerSettings settings, TimeProvider time, ILogger log)
    {
        if (settings.TimeZone is { } zone && !TimeZoneInfo.TryFindSystemTimeZoneById(zone, out timeZone))
            throw new ServerStartException($"The time zone {zone} is unknown.");

        Settings = settings;
        Time = time;
        Log = log;
        catalogue = new(() => new Catalogue(new ContentFiles(settings.ContentFolder), settings.DrawSeed));
        accessTables = new(() => new AccessTables(Catalogue.Limits));
        Tickets = new TicketOffice(time);
        Store = new DataStore(
            settings.DataFolder,
            log,
            waitingWrites: settings.MaxWaitingWrites,
            waitingReads: settings.MaxWaitingReads
        );
        DiskFloor = new DiskFloor(settings, time, log);
        Bans = new Bans(Store);
        Duels = new PlayedDuels(time);
        Rooms = new RoomHub(time, Tickets.Redeem, log, Bans.Hold, Duels, settings.MaxRoomSessions);
        Routes = new Router(this);
        try
        {
            Store.Transact(transaction => Seeder.Seed(transaction, settings));
            Users = new UserDirectory(Store);
            MapEndpoints();
            calendar = new SeasonCalendar(this);
        }
        catch
        {
            Store.Dispose();
            throw;
        }
        Bounds = new ServerBounds(this);
        Store.Stalls = Bounds.Stalls;
    }

    public ServerSettings Settings { get; }

    public TimeProvider Time { get; }

    public ILogger Log { get; }

    public DataStore Store { get; }

    /// <summary>Whether the disk under the data folder is too short for the database to grow.</summary>
    public DiskFloor DiskFloor { get; }

    public UserDirectory Users { get; }

    public TicketOffice Tickets { get; }

    public RoomHub Rooms { get; }

    /// <summary>Who the rooms saw play a duel to its end, which a claim of a duel's camp points must name.</summary>
    public PlayedDuels Duels { get; }

    /// <summary>Ends what an account has open when it is banned.</summary>
    internal Bans Bans { get; }

    public Router Routes { get; }

    public ServerBounds Bounds { get; }

    /// <summary>Read when it is first needed, so that a game which embeds the server is not kept waiting for it.</summary>
    internal Catalogue Catalogue => catalogue.Value;

    /// <summary>What players may write in their own records, which takes figures from the catalogue.</summary>
    internal AccessTables AccessTables => accessTables.Value;

    /// <summary>The UDP port that room tickets name.</summary>
    public int RoomPort { get; internal set; }

    /// <summary>The wall clock in the server's time zone, which defines midnight for every player.</summary>
    public DateTime Now => TimeZoneInfo.ConvertTime(Time.GetUtcNow(), timeZone ?? Time.LocalTimeZone).DateTime;

    /// <summary>Starts the server's end of a database link. <paramref name="send"/> must not block.</summary>
    /// <param name="hangUp">Ends the link from the server's side, as a ban of its account does.</param>
    /// <exception cref="RefusalException">The token is wrong, or its sender too fast.</exception>
    public DatabaseSession OpenDatabase(string? token, string address, Action<byte[]> send, Action? hangUp = null) =>
        OpenDatabaseAsync(token, address, reply => send(DatabaseWire.Encode(reply)), hangUp)
            .AsTask()
            .GetAwaiter()
            .GetResult();

    /// <inheritdoc cref="OpenDatabase"/>
    /// <param name="send">Takes each reply as it is: a link that holds it unsent turns it into bytes only when it sends
    /// it, so that the many watches of one node are told at the cost of a queued reply each.</param>
    /// <remarks>The token's look waits for a reader without holding a thread.</remarks>
    internal async ValueTask<DatabaseSession> OpenDatabaseAsync(
        string? token,
        string address,
        Action<DatabaseReply> send,
        Action? hangUp = null
    )
    {
        var playerId = await Routes.AdmitAsync(token, address).ConfigureAwait(false);
        if (token is not null && playerId is null)
            throw RefusalException.NotSignedIn();
        LinkPass pass;
        try
        {
            pass = Bounds.Links.Enter(playerId, address, hangUp);
        }
        catch (RefusalException refusal)
        {
            Bounds.Refusals.Note(LinkPass.SenderOf(playerId, address), "a database link", refusal.Message);
            throw;
        }
        try
        {
            var held =
                playerId is not null && hangUp is not null
                    ? await Bans.HoldAsync(playerId, hangUp, Asker.Of(playerId, address)).ConfigureAwait(false)
                    : null;
            return new DatabaseSession(this, pass, send, hangUp, held);
        }
        catch
        {
            pass.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        calendar.Dispose();
        Bounds.Dispose();
        Store.Dispose();
    }

    private void MapEndpoints()
    {
        Routes.MapOpen(HttpMethod.Get, ServerRoutes.Api, _ => WebAnswer.Ok);
        Routes.MapOpen(HttpMethod.Get, ServerRoutes.Time, _ => WebAnswer.Text(Now.ToStoredText()));
        Routes.MapGet($"{ServerRoutes.Files}*", new FileStorage(Settings).Download);
        AuthEndpoints.Map(this);
        WebApi.Map(this);
    }
}
