using Microsoft.Data.Sqlite;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database.Rules;

/// <summary>
/// Ends what an account has open at the moment it is banned: its room sessions and its database links. A banned player
/// may still sign in and read, to be shown the ban, on links opened afterwards.
/// </summary>
/// <remarks>
/// The ban is watched like any node, so that one set by the operator's console, in a process of its own, is seen as
/// soon as the server notices the console's writes. Each account with anything open is watched once.
/// </remarks>
internal sealed class Bans(DataStore store)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Visit> visits = [];

    /// <summary>Keeps a way to hang up a link or a session while it is open. The ban's watch starts meanwhile, without
    /// anybody waiting for it: the rooms admit on a thread of their own, which every room shares.</summary>
    public IDisposable Hold(string player, Action hangUp)
    {
        if (Start(player, hangUp) is { } started)
            _ = WatchAsync(started);
        return new Held(this, player, hangUp);
    }

    /// <inheritdoc cref="Hold"/>
    /// <remarks>The first hold of a player watches its ban, whose look waits for a reader holding no thread.</remarks>
    public async ValueTask<IDisposable> HoldAsync(string player, Action hangUp, Asker asker)
    {
        if (Start(player, hangUp) is { } started)
            await store.AddAsync(asker, started.Watch).ConfigureAwait(false);
        return new Held(this, player, hangUp);
    }

    // A visit whose ban can't be watched can't be hung up when it is banned: it is hung up now instead.
    private async Task WatchAsync(Visit visit)
    {
        try
        {
            await store.AddAsync(Asker.Alone(visit.Player), visit.Watch).ConfigureAwait(false);
        }
        catch (Exception error) when (error is RefusalException or ObjectDisposedException or SqliteException)
        {
            End(visit);
        }
    }

    // The player's visit, when this hold is its first and its watch is still to start.
    private Visit? Start(string player, Action hangUp)
    {
        lock (gate)
        {
            if (visits.TryGetValue(player, out var visit))
            {
                visit.HangUps.Add(hangUp);
                return null;
            }
            visits[player] = visit = new Visit(this, player);
            visit.HangUps.Add(hangUp);
            return visit;
        }
    }

    private void End(Visit visit)
    {
        Action[] hangUps;
        lock (gate)
        {
            if (!visits.Remove(visit.Player, out var current) || current != visit)
                return;
            hangUps = [.. visit.HangUps];
        }
        store.Remove(visit.Watch);
        Array.ForEach(hangUps, hangUp => hangUp());
    }

    private void Let(string player, Action hangUp)
    {
        Visit? ended = null;
        lock (gate)
        {
            if (
                visits.TryGetValue(player, out var visit)
                && visit.HangUps.Remove(hangUp)
                && visit.HangUps.Count == 0
                && visits.Remove(player)
            )
                ended = visit;
        }
        if (ended is not null)
            store.Remove(ended.Watch);
    }

    /// <summary>What one account has open, and the watch of its ban.</summary>
    private sealed class Visit
    {
        private bool hasLooked;

        public Visit(Bans bans, string player)
        {
            Player = player;
            Watch = new Watch(
                DatabaseId.Main,
                AccountPaths.Account(player).Child(AccountPaths.BanFlag),
                isPublic: false,
                view => view.ReadJson(DatabaseId.Main, AccountPaths.Account(player).Child(AccountPaths.BanFlag)),
                flag =>
                {
                    // The first look is how the account came: banned already, it may read.
                    if (hasLooked && flag == "true")
                        bans.End(this);
                    hasLooked = true;
                }
            );
        }

        public string Player { get; }

        public Watch Watch { get; }

        public List<Action> HangUps { get; } = [];
    }

    private sealed class Held(Bans bans, string player, Action hangUp) : IDisposable
    {
        public void Dispose() => bans.Let(player, hangUp);
    }
}
