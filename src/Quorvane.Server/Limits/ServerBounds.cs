namespace Quorvane.Server.Limits;

/// <summary>What keeps one player from slowing, filling or locking the server for the others.</summary>
public sealed class ServerBounds : IDisposable
{
    internal ServerBounds(GameServer server)
    {
        Refusals = new RefusalLog(server.Log, server.Time);
        Failures = new FailureLog(server.Log, server.Time);
        Stalls = new StallLog(server.Log, server.Time);
        Links = new LinkCensus(server.Settings, Refusals);
        Writes = new Throttle(server.Settings.WritesPerAccount, server.Time);
        Watched = new WatchBudget(server.Settings, server.Time);
        Reads = new ReadBudget(server.Settings, server.Time);
        Backlog = new ReplyBacklog(server.Settings);
    }

    /// <summary>Large replies, built a few at a time in turns by network.</summary>
    internal ReplyTurns LargeReplies { get; } = new(ReplyTurns.DefaultSlots);

    public LinkCensus Links { get; }

    /// <summary>Database writes, counted by account over all of its links.</summary>
    internal Throttle Writes { get; }

    /// <summary>What the watches are told, counted by account and by address.</summary>
    internal WatchBudget Watched { get; }

    /// <summary>What reads are answered, counted by account and by network.</summary>
    internal ReadBudget Reads { get; }

    /// <summary>Replies that the links have not yet sent, counted by link and over all of them.</summary>
    public ReplyBacklog Backlog { get; }

    public RefusalLog Refusals { get; }

    /// <summary>What failed on the server's side, told once a minute for each cause.</summary>
    public FailureLog Failures { get; }

    /// <summary>What held every request up for long, told once a minute for each cause.</summary>
    public StallLog Stalls { get; }

    public void Dispose()
    {
        Refusals.Dispose();
        Failures.Dispose();
        Stalls.Dispose();
    }
}
