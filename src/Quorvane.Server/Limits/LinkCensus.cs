using System.Net;

namespace Quorvane.Server.Limits;

/// <summary>
/// Counts the open database links and their watches, by account and by address, and turns away a link or a watch past
/// the bounds, so that no one player, signed in or not, can hold what every other player needs.
/// </summary>
public sealed class LinkCensus(ServerSettings settings)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Tally> accounts = [];
    private readonly Dictionary<string, Tally> addresses = [];
    private int links;

    public int Links
    {
        get
        {
            lock (gate)
                return links;
        }
    }

    /// <summary>Counts a new link of the player, or of a visitor before sign-in; disposing the pass ends it.</summary>
    /// <param name="address">The sender's network address; empty for a link that has none, which only the account bounds.</param>
    /// <exception cref="RefusalException">The server, the address or the account holds as many links as it may.</exception>
    public LinkPass Enter(string? playerId, string address)
    {
        lock (gate)
        {
            if (links >= settings.MaxLinks)
                throw new RefusalException(
                    $"The server holds its most database links, {settings.MaxLinks}; try again shortly.",
                    HttpStatusCode.ServiceUnavailable
                );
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

            links++;
            if (address != "")
                Add(addresses, address, playerId is null);
            if (playerId is not null)
                Add(accounts, playerId, isUnsigned: false);
        }
        return new LinkPass(this, playerId, address);
    }

    /// <summary>Counts a watch of the link's owner, or refuses it past the owner's bound.</summary>
    /// <exception cref="RefusalException">The account, or the address of a visitor, holds as many watches as it may.</exception>
    internal void AddWatch(string? playerId, string address)
    {
        lock (gate)
        {
            var fromAddress = address == "" ? null : addresses[address];
            var ofAccount = playerId is null ? null : accounts[playerId];
            if (ofAccount?.Watches >= settings.WatchesPerAccount)
                throw TooMany($"An account holds at most {settings.WatchesPerAccount} watches at once.");
            if (fromAddress?.Watches >= settings.WatchesPerAddress)
                throw TooMany($"An address holds at most {settings.WatchesPerAddress} watches at once.");
            if (playerId is null && fromAddress?.UnsignedWatches >= settings.WatchesPerVisitor)
                throw TooMany($"An address holds at most {settings.WatchesPerVisitor} watches before signing in.");
            CountWatches(ofAccount, fromAddress, playerId is null, 1);
        }
    }

    internal void RemoveWatches(string? playerId, string address, int count)
    {
        lock (gate)
            CountWatches(
                playerId is null ? null : accounts[playerId],
                address == "" ? null : addresses[address],
                playerId is null,
                -count
            );
    }

    private static void CountWatches(Tally? ofAccount, Tally? fromAddress, bool isUnsigned, int count)
    {
        ofAccount?.Watches += count;
        fromAddress?.Watches += count;
        if (isUnsigned)
            fromAddress?.UnsignedWatches += count;
    }

    internal void Leave(string? playerId, string address)
    {
        lock (gate)
        {
            links--;
            if (address != "")
                Remove(addresses, address, playerId is null);
            if (playerId is not null)
                Remove(accounts, playerId, isUnsigned: false);
        }
    }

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
