using System.Diagnostics;
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Hosting;

/// <summary>
/// Holds every TCP connection to a share of the server's: one address can hold only so many and open them only so
/// fast, and when the server holds its most, a newcomer of a network that holds few takes the place of the newest
/// connection of the network that holds the most. While many connections have not finished their first request's
/// header, those that take longer than an honest client ever does are closed; they are refused before a byte is read.
/// </summary>
internal sealed class AddressConnections : IDisposable
{
    private static readonly TimeSpan SweepInterval = TimeSpan.FromMilliseconds(250);

    private readonly ServerSettings settings;
    private readonly Func<RefusalLog> refusals;
    private readonly Throttle arrivals;
    private readonly ITimer sweep;
    private readonly Lock gate = new();
    private readonly Dictionary<IPAddress, int> open = [];
    private readonly GroupShares<Held> held = new();

    // Oldest first, as they came.
    private readonly LinkedList<Held> unfinished = [];

    public AddressConnections(ServerSettings settings, Func<RefusalLog> refusals)
    {
        this.settings = settings;
        this.refusals = refusals;
        arrivals = new Throttle(settings.NewConnectionsPerAddress, TimeProvider.System);
        sweep = TimeProvider.System.CreateTimer(_ => CloseSlowHeaders(), null, SweepInterval, SweepInterval);
    }

    public ConnectionDelegate Guard(ConnectionDelegate next) =>
        async connection =>
        {
            if (connection.RemoteEndPoint is not IPEndPoint { Address: var address })
            {
                await next(connection);
                return;
            }
            if (address.IsIPv4MappedToIPv6)
                address = address.MapToIPv4();
            if (!arrivals.TryCount($"{address}"))
            {
                Refuse(address, "An address opens connections too fast; try again shortly.");
                return;
            }
            if (TryEnter(connection, address) is not { } place)
                return;
            connection.Items[typeof(Held)] = place;
            try
            {
                await next(connection);
            }
            finally
            {
                Leave(place);
            }
        };

    /// <summary>Tells that the connection of <paramref name="context"/> has sent a whole request's header.</summary>
    public void Arrived(HttpContext context)
    {
        if (context.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(typeof(Held), out var place) != true)
            return;
        // Only the first request of a connection waits among the unfinished; the others need not take the lock.
        if (place is Held { Waiting: null })
            return;
        lock (gate)
        {
            if (place is Held { Waiting: { } waiting } connection)
            {
                unfinished.Remove(waiting);
                connection.Waiting = null;
            }
        }
    }

    public void Dispose() => sweep.Dispose();

    private Held? TryEnter(ConnectionContext connection, IPAddress address)
    {
        var place = new Held(connection, address, AddressGroup.Of(address), Stopwatch.GetTimestamp());
        Held? loser = null;
        string? refusal = null;
        lock (gate)
        {
            var count = open.GetValueOrDefault(address);
            if (count >= settings.ConnectionsPerAddress)
                refusal = $"An address holds at most {settings.ConnectionsPerAddress} connections at once.";
            else if (held.Count >= settings.MaxConnections)
            {
                if (held.TryFindPlaceFor(place.Group, out _, out var taken))
                    LeaveLocked(loser = taken!.Value);
                else
                    refusal = $"The server holds its most connections, {settings.MaxConnections}; try again shortly.";
            }
            if (refusal is null)
            {
                open[address] = count + 1;
                place.Place = held.Add(place.Group, place);
                place.Waiting = unfinished.AddLast(place);
            }
        }
        if (refusal is not null)
        {
            Refuse(address, refusal);
            return null;
        }
        if (loser is not null)
            End(
                loser,
                $"The server holds its most connections, {settings.MaxConnections}: a connection of the network that holds the most gave its place to a newcomer."
            );
        return place;
    }

    private void Leave(Held place)
    {
        lock (gate)
        {
            if (place.Place is not null)
                LeaveLocked(place);
        }
    }

    private void LeaveLocked(Held place)
    {
        held.Remove(place.Group, place.Place!);
        place.Place = null;
        if (place.Waiting is { } waiting)
            unfinished.Remove(waiting);
        place.Waiting = null;
        if (open[place.Address] == 1)
            open.Remove(place.Address);
        else
            open[place.Address]--;
    }

    // The web server closes a connection whose header takes longer than its own timeout; while many are waiting, a
    // connection has only as long as an honest client on a slow network could need.
    private void CloseSlowHeaders()
    {
        List<Held> late = [];
        lock (gate)
        {
            var timeout = settings.BusyRequestHeadersTimeout;
            while (
                unfinished.Count > settings.BusyConnections
                && unfinished.First is { Value: var oldest }
                && Stopwatch.GetElapsedTime(oldest.Since) > timeout
            )
            {
                late.Add(oldest);
                LeaveLocked(oldest);
            }
        }
        foreach (var connection in late)
            End(
                connection,
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"While more than {settings.BusyConnections} connections wait for a header, one waits at most {settings.BusyRequestHeadersTimeout.TotalSeconds} s."
                )
            );
    }

    private void End(Held connection, string reason)
    {
        Refuse(connection.Address, reason);
        connection.Connection.Abort(new ConnectionAbortedException(reason));
    }

    private void Refuse(IPAddress address, string reason) => refusals().Note($"{address}", "a connection", reason);

    /// <summary>One connection's place, and its place among those still waiting for their first header.</summary>
    private sealed class Held(ConnectionContext connection, IPAddress address, string group, long since)
    {
        public ConnectionContext Connection => connection;

        public IPAddress Address => address;

        public string Group => group;

        public long Since => since;

        public LinkedListNode<Held>? Place { get; set; }

        public LinkedListNode<Held>? Waiting { get; set; }
    }
}
