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
/// fast, and when the server holds its most, a newcomer takes a place of the network that holds the most, as long as
/// that holds at least as many as the newcomer's: first the oldest one still waiting for its header, then the one
/// whose first request came longest ago. Connections that have not finished their first request's header are
/// held the same way to a smaller number, except that a newcomer takes the oldest place only of a network that holds
/// more than its own, counting those of its own that the server closed a moment ago, and while that many wait, those
/// that take longer than an honest client ever does are closed. Refused connections are turned away before a byte is
/// read.
/// </summary>
/// <remarks>
/// Each connection that the web server has taken on costs some kilobytes that live as long as it does, and the
/// collector copies what lives from one generation to the next, all threads stopped: ten thousand half-sent headers,
/// opened again as fast as they were closed, stopped every request for some 40 to 110 ms each time it ran. One turned
/// away at the door costs a few short-lived objects.
/// </remarks>
internal sealed class AddressConnections : IDisposable
{
    private static readonly TimeSpan SweepInterval = TimeSpan.FromMilliseconds(250);

    // The classes of a connection's place: one that has sent its first header costs its holder more to lose.
    private const int HeaderPending = 0;
    private const int HeaderSent = 1;

    private readonly ServerSettings settings;
    private readonly Func<RefusalLog> refusals;
    private readonly Throttle arrivals;
    private readonly ITimer sweep;

    // A crowd's connections close together: each leaves its count to whoever holds the lock.
    private readonly Handover<Held> leaving = new();
    private readonly Dictionary<IPAddress, int> open = [];
    private readonly GroupShares<Held> held = new();

    // Those still waiting for their first header: by network, and all of them oldest first, as they came.
    // An honest client's header comes whole in a round trip, so it never holds one while it sends another.
    private readonly GroupShares<Held> unfinished = new(fromEqualShares: false);
    private readonly LinkedList<Held> unfinishedByAge = [];

    // A network whose waiting connection was closed counts it as its own for as long as one may wait, so that it does
    // not take the place of another network's at once, which would do the same to the next one.
    private readonly LostPlaces lostWaiting;

    // Told to the log thousands of times a second under a flood, so each is put together once.
    private readonly string tooMany;
    private readonly Bound waitingBound;
    private readonly Bound connectionsBound;

    public AddressConnections(ServerSettings settings, Func<RefusalLog> refusals)
    {
        this.settings = settings;
        this.refusals = refusals;
        tooMany = $"An address holds at most {settings.ConnectionsPerAddress} connections at once.";
        waitingBound = Bound.Of(
            $"The server holds its most connections that have not sent a request's header, {settings.BusyConnections}"
        );
        connectionsBound = Bound.Of($"The server holds its most connections, {settings.MaxConnections}");
        arrivals = new Throttle(settings.NewConnectionsPerAddress, TimeProvider.System);
        lostWaiting = new LostPlaces(settings.BusyRequestHeadersTimeout);
        sweep = TimeProvider.System.CreateTimer(_ => CloseSlowHeaders(), null, SweepInterval, SweepInterval);
    }

    /// <summary>The connections that the server holds now, whether or not they have sent a request.</summary>
    public int Count
    {
        get
        {
            lock (leaving.Gate)
            {
                leaving.DoLeft(LeaveLocked);
                return held.Count;
            }
        }
    }

    /// <summary>
    /// Whether a connection from <paramref name="address"/> may come in, asked by the door as it is accepted, before the
    /// web server has spent anything on it: its place, which it counts as one that the address opened, or null when it
    /// is turned away, which the log is told.
    /// </summary>
    public object? Admit(IPAddress address) => TryEnter(Plain(address));

    /// <summary>Gives the connection that the door let in the place that <see cref="Admit"/> found it.</summary>
    public static void Seat(ConnectionContext connection, object place) => connection.Items[typeof(Held)] = place;

    /// <summary>Gives back the place of a connection that the door let in but could not open.</summary>
    public void Release(object place) => Leave((Held)place);

    public ConnectionDelegate Guard(ConnectionDelegate next) =>
        async connection =>
        {
            // A connection that came some other way than the door is admitted here, as late as can be.
            var place =
                connection.Items.TryGetValue(typeof(Held), out var seated) ? (Held?)seated
                : connection.RemoteEndPoint is IPEndPoint { Address: var address } ? TryEnter(Plain(address))
                : null;
            if (place is null && connection.RemoteEndPoint is IPEndPoint)
                return;
            if (place is not null && !TrySit(place, connection))
                return;
            try
            {
                await next(connection);
            }
            finally
            {
                if (place is not null)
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
        lock (leaving.Gate)
        {
            leaving.DoLeft(LeaveLocked);
            if (place is Held { Waiting: not null } connection)
                StopWaitingLocked(connection);
        }
    }

    public void Dispose() => sweep.Dispose();

    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    private Held? TryEnter(IPAddress address)
    {
        var sender = $"{address}";
        if (!arrivals.TryCount(sender))
        {
            refusals().Note(sender, "a connection", "An address opens connections too fast; try again shortly.");
            return null;
        }
        var group = AddressGroup.Of(address);
        Held? place = null;
        (Held Connection, Bound Bound)? loser;
        string? refusal;
        lock (leaving.Gate)
        {
            leaving.DoLeft(LeaveLocked);
            refusal = RefusalLocked(address, group, out loser);
            if (refusal is null)
            {
                place = new Held(address, group, Stopwatch.GetTimestamp());
                open[address] = open.GetValueOrDefault(address) + 1;
                // One still waiting for its header costs its holder least: an honest client sends it at once.
                place.Place = held.Add(group, place, new PlaceRank(HeaderPending, place.Since));
                place.Waiting = unfinished.Add(group, place, new PlaceRank(HeaderPending, place.Since));
                place.ByAge = unfinishedByAge.AddLast(place);
            }
        }
        if (refusal is not null)
        {
            refusals().Note(sender, "a connection", refusal);
            return null;
        }
        if (loser is var (taken, bound))
            End(taken, bound.Loss);
        return place;
    }

    // False when its place was given to a newcomer, or timed out, before the connection reached the guard.
    private bool TrySit(Held place, ConnectionContext connection)
    {
        lock (leaving.Gate)
        {
            leaving.DoLeft(LeaveLocked);
            if (place.Place is null)
                return false;
            place.Connection = connection;
            return true;
        }
    }

    /// <summary>Why a newcomer of <paramref name="address"/> cannot come in now, or null when it can.</summary>
    /// <param name="loser">The connection whose place it takes, gone from the counts.</param>
    private string? RefusalLocked(IPAddress address, string group, out (Held, Bound)? loser)
    {
        loser = null;
        if (open.GetValueOrDefault(address) >= settings.ConnectionsPerAddress)
            return tooMany;
        // Taking the place of a waiting connection leaves room among all the connections too.
        var isWaitingFull = unfinished.Count >= settings.BusyConnections;
        var (places, bound) =
            isWaitingFull ? (unfinished, waitingBound)
            : held.Count >= settings.MaxConnections ? (held, connectionsBound)
            : (null, null);
        if (places is null || bound is null)
            return null;
        var lost = isWaitingFull ? lostWaiting.Of(group, Stopwatch.GetTimestamp()) : 0;
        if (!places.TryFindPlaceFor(group, out var taken, lost))
            return bound.Refusal;
        LoseLocked(taken!.Value);
        loser = (taken.Value, bound);
        return null;
    }

    private void Leave(Held place) => leaving.Do(place, LeaveLocked);

    // A connection may end after it gave its place to a newcomer, or timed out.
    private void LeaveLocked(Held place)
    {
        if (place.Place is null)
            return;
        held.Remove(place.Place!);
        place.Place = null;
        if (place.Waiting is not null)
            StopWaitingLocked(place);
        if (open[place.Address] == 1)
            open.Remove(place.Address);
        else
            open[place.Address]--;
    }

    // Closed by the server, not by its holder: a network whose waiting connection goes so counts it a while longer.
    private void LoseLocked(Held place)
    {
        if (place.Waiting is not null)
            lostWaiting.Lose(place.Group, Stopwatch.GetTimestamp());
        LeaveLocked(place);
    }

    private void StopWaitingLocked(Held place)
    {
        unfinished.Remove(place.Waiting!);
        unfinishedByAge.Remove(place.ByAge!);
        (place.Waiting, place.ByAge) = (null, null);
        if (place.Place is not null)
            held.Rerank(place.Place, new PlaceRank(HeaderSent, Stopwatch.GetTimestamp()));
    }

    // The web server closes a connection whose header takes longer than its own timeout; while the server holds its
    // most that wait, a connection has only as long as an honest client on a slow network could need, so that their
    // places keep coming free for whoever comes next.
    private void CloseSlowHeaders()
    {
        List<Held> late = [];
        lock (leaving.Gate)
        {
            leaving.DoLeft(LeaveLocked);
            var timeout = settings.BusyRequestHeadersTimeout;
            var isBusy = unfinished.Count >= settings.BusyConnections;
            while (
                isBusy
                && unfinishedByAge.First is { Value: var oldest }
                && Stopwatch.GetElapsedTime(oldest.Since) > timeout
            )
            {
                late.Add(oldest);
                LoseLocked(oldest);
            }
            lostWaiting.Forget(Stopwatch.GetTimestamp());
        }
        foreach (var connection in late)
            End(
                connection,
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"While {settings.BusyConnections} connections wait for a header, one waits at most {settings.BusyRequestHeadersTimeout.TotalSeconds} s."
                )
            );
    }

    private void End(Held connection, string reason)
    {
        Refuse(connection.Address, reason);
        // One that has not reached the guard yet is closed there.
        connection.Connection?.Abort(new ConnectionAbortedException(reason));
    }

    private void Refuse(IPAddress address, string reason) => refusals().Note($"{address}", "a connection", reason);

    /// <summary>A bound of the connections: why a newcomer is turned away at it, and why one gives its place up.</summary>
    private sealed record Bound(string Refusal, string Loss)
    {
        public static Bound Of(string what) =>
            new(
                $"{what}; try again shortly.",
                $"{what}: a connection of the network that holds the most gave its place to a newcomer."
            );
    }

    /// <summary>One connection's place, and its places among those still waiting for their first header.</summary>
    private sealed class Held(IPAddress address, string group, long since)
    {
        public ConnectionContext? Connection { get; set; }

        public IPAddress Address => address;

        public string Group => group;

        public long Since => since;

        public GroupShares<Held>.Place? Place { get; set; }

        /// <summary>Its place among its network's connections that have not sent their first header yet.</summary>
        public GroupShares<Held>.Place? Waiting { get; set; }

        /// <summary>Its place among all such connections, oldest first.</summary>
        public LinkedListNode<Held>? ByAge { get; set; }
    }
}
