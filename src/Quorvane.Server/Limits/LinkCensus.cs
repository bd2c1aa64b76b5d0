using System.Net;

namespace Quorvane.Server.Limits;

/// <summary>
/// Counts the open database links and their watches, by account and by address, and turns away a link or a watch past
/// the bounds, so that no one player, signed in or not, can hold what every other player needs. When the server holds
/// its most links, a newcomer takes a place of the network that holds the most, as long as that holds at least as many
/// as the newcomer's: a link that has not signed in before one that has, and of those the one idle longest.
/// </summary>
public sealed class LinkCensus(ServerSettings settings, RefusalLog refusals)
{
    // A crowd's links end together: each leaves its count to whoever holds the lock.
    private readonly Handover<LinkPass> leaving = new();
    private readonly Dictionary<string, Tally> accounts = [];
    private readonly Dictionary<string, Tally> addresses = [];
    private readonly GroupShares<LinkPass> groups = new();

    // A network refused at the whole server's bound holds the most links already: one of them ends soon enough.
    private static readonly TimeSpan BusyRetry = TimeSpan.FromSeconds(2);

    // The classes of a link's place: one that has signed in costs its holder more to lose.
    private const int Unsigned = 0;
    private const int Signed = 1;

    public int Links
    {
        get
        {
            lock (leaving.Gate)
            {
                leaving.DoLeft(LeaveLocked);
                return groups.Count;
            }
        }
    }

    /// <summary>Counts a new link of the player, or of a visitor before sign-in; disposing the pass ends it.</summary>
    /// <param name="address">The sender's network address; empty for a link that has none, which only the account bounds.</param>
    /// <param name="hangUp">Ends the link as a lost one ends, when a newcomer takes its place.</param>
    /// <exception cref="RefusalException">The server, the address or the account holds as many links as it may.</exception>
    public LinkPass Enter(string? playerId, string address, Action? hangUp = null)
    {
        var pass = new LinkPass(this, playerId, address, hangUp);
        LinkPass? loser = null;
        lock (leaving.Gate)
        {
            leaving.DoLeft(LeaveLocked);
            var fromAddress = address == "" ? null : addresses.GetValueOrDefault(address);
            if (fromAddress?.Links >= settings.LinksPerAddress)
                throw TooMany($"An address holds at most {settings.LinksPerAddress} database links at once.");
            if (playerId is null && fromAddress?.Unsigned >= settings.UnsignedLinksPerAddress)
                throw TooMany(
                    $"An address holds at most {settings.UnsignedLinksPerAddress} database links before signing in."
                );
            var ofAccount = playerId is null ? null : accounts.GetValueOrDefault(playerId);
            if (ofAccount?.Links >= settings.LinksPerAccount)
                throw TooMany($"An account holds at most {settings.LinksPerAccount} database links at once.");
            if (groups.Count >= settings.MaxLinks)
            {
                if (!groups.TryFindPlaceFor(pass.Group, out var place))
                    throw new RefusalException(
                        $"The server holds its most database links, {settings.MaxLinks}, and your network holds the most of them; try again shortly.",
                        HttpStatusCode.ServiceUnavailable
                    )
                    {
                        RetryAfter = BusyRetry,
                    };
                loser = place!.Value;
                LeaveLocked(loser);
            }

            pass.Place = groups.Add(pass.Group, pass, RankOf(pass, pass.UsedAt));
            if (address != "")
                Add(addresses, address, playerId is null);
            if (playerId is not null)
                Add(accounts, playerId, isUnsigned: false);
        }
        if (loser is not null)
        {
            refusals.Note(
                loser.Sender,
                "a database link",
                $"The server holds its most database links, {settings.MaxLinks}: a link of the network that holds the most gave its place to a newcomer."
            );
            loser.HangUp?.Invoke();
        }
        return pass;
    }

    /// <summary>Counts a watch of the link's owner, or refuses it past the owner's bound.</summary>
    /// <exception cref="RefusalException">The account, or the address of a visitor, holds as many watches as it may.</exception>
    internal void AddWatch(LinkPass pass)
    {
        lock (leaving.Gate)
        {
            leaving.DoLeft(LeaveLocked);
            if (pass.Place is null)
                throw new RefusalException("The link has given its place to another.");
            var (ofAccount, fromAddress) = TalliesOf(pass);
            if (ofAccount?.Watches >= settings.WatchesPerAccount)
                throw TooMany($"An account holds at most {settings.WatchesPerAccount} watches at once.");
            if (fromAddress?.Watches >= settings.WatchesPerAddress)
                throw TooMany($"An address holds at most {settings.WatchesPerAddress} watches at once.");
            if (pass.PlayerId is null && fromAddress?.UnsignedWatches >= settings.WatchesPerVisitor)
                throw TooMany($"An address holds at most {settings.WatchesPerVisitor} watches before signing in.");
            CountWatches(pass, 1);
        }
    }

    internal void RemoveWatch(LinkPass pass)
    {
        lock (leaving.Gate)
        {
            leaving.DoLeft(LeaveLocked);
            if (pass.Place is not null)
                CountWatches(pass, -1);
        }
    }

    /// <summary>Tells that the link was used now, which makes its place dearer to lose than an idle one's.</summary>
    internal void Used(LinkPass pass, long now)
    {
        lock (leaving.Gate)
        {
            leaving.DoLeft(LeaveLocked);
            if (pass.Place is not null)
                groups.Rerank(pass.Place, RankOf(pass, now));
        }
    }

    internal void Leave(LinkPass pass) => leaving.Do(pass, LeaveLocked);

    private void LeaveLocked(LinkPass pass)
    {
        // A link may end twice, as a newcomer takes its place and it goes, or leave after it gave its place away.
        if (pass.Place is null)
            return;
        CountWatches(pass, -pass.Watches);
        groups.Remove(pass.Place!);
        pass.Place = null;
        if (pass.Address != "")
            Remove(addresses, pass.Address, pass.PlayerId is null);
        if (pass.PlayerId is { } playerId)
            Remove(accounts, playerId, isUnsigned: false);
    }

    private (Tally? OfAccount, Tally? FromAddress) TalliesOf(LinkPass pass) =>
        (pass.PlayerId is null ? null : accounts[pass.PlayerId], pass.Address == "" ? null : addresses[pass.Address]);

    private void CountWatches(LinkPass pass, int count)
    {
        var (ofAccount, fromAddress) = TalliesOf(pass);
        pass.Watches += count;
        ofAccount?.Watches += count;
        fromAddress?.Watches += count;
        if (pass.PlayerId is null)
            fromAddress?.UnsignedWatches += count;
    }

    private static PlaceRank RankOf(LinkPass pass, long usedAt) =>
        new(pass.PlayerId is null ? Unsigned : Signed, usedAt);

    private static RefusalException TooMany(string reason) => new(reason, HttpStatusCode.TooManyRequests);

    private static void Add(Dictionary<string, Tally> tallies, string key, bool isUnsigned)
    {
        if (!tallies.TryGetValue(key, out var tally))
            tallies[key] = tally = new Tally();
        tally.Links++;
        if (isUnsigned)
            tally.Unsigned++;
    }

    private static void Remove(Dictionary<string, Tally> tallies, string key, bool isUnsigned)
    {
        var tally = tallies[key];
        tally.Links--;
        if (isUnsigned)
            tally.Unsigned--;
        if (tally.Links == 0)
            tallies.Remove(key);
    }

    private sealed class Tally
    {
        public int Links;
        public int Unsigned;
        public int Watches;
        public int UnsignedWatches;
    }
}
