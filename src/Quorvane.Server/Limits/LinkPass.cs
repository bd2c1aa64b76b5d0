using System.Diagnostics;

namespace Quorvane.Server.Limits;

/// <summary>One database link as the <see cref="LinkCensus"/> counts it, with its watches; disposing it ends the count.</summary>
public sealed class LinkPass : IDisposable
{
    private static readonly TimeSpan UseResolution = TimeSpan.FromSeconds(1);

    private readonly LinkCensus census;

    internal LinkPass(LinkCensus census, string? playerId, string address, Action? hangUp)
    {
        this.census = census;
        PlayerId = playerId;
        Address = address;
        Group = address == "" ? "" : AddressGroup.Of(address);
        HangUp = hangUp;
        UsedAt = Stopwatch.GetTimestamp();
    }

    public string? PlayerId { get; }

    public string Address { get; }

    /// <summary>Who is behind the link, as a log names them.</summary>
    public string Sender => SenderOf(PlayerId, Address);

    internal string Group { get; }

    internal Action? HangUp { get; }

    // Kept by the census under its lock: the link's place among those of its network, null once it has left or given
    // its place to a newcomer, and the watches it holds.
    internal GroupShares<LinkPass>.Place? Place { get; set; }

    internal int Watches { get; set; }

    /// <summary>The account, or else the address of a visitor who has not signed in.</summary>
    public static string SenderOf(string? playerId, string address) =>
        playerId ?? (address == "" ? "a visitor" : address);

    /// <exception cref="RefusalException">The owner holds as many watches as it may.</exception>
    public void AddWatch() => census.AddWatch(this);

    public void RemoveWatch() => census.RemoveWatch(this);

    /// <summary>When the link was last used, as its place among the others knows it.</summary>
    internal long UsedAt { get; private set; }

    /// <summary>Tells that the link is in use: its place is ranked anew at most once a second, since each costs a turn
    /// of the census's lock.</summary>
    public void Used()
    {
        var now = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(UsedAt, now) < UseResolution)
            return;
        UsedAt = now;
        census.Used(this, now);
    }

    public void Dispose() => census.Leave(this);
}
