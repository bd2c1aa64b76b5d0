namespace Quorvane.Server.Limits;

/// <summary>One database link as the <see cref="LinkCensus"/> counts it, with its watches; disposing it ends the count.</summary>
public sealed class LinkPass : IDisposable
{
    private readonly LinkCensus census;
    private int watches;
    private bool isOver;

    internal LinkPass(LinkCensus census, string? playerId, string address)
    {
        this.census = census;
        PlayerId = playerId;
        Address = address;
    }

    public string? PlayerId { get; }

    public string Address { get; }

    /// <summary>Who is behind the link, as a log names them.</summary>
    public string Sender => SenderOf(PlayerId, Address);

    /// <summary>The account, or else the address of a visitor who has not signed in.</summary>
    public static string SenderOf(string? playerId, string address) =>
        playerId ?? (address == "" ? "a visitor" : address);

    /// <exception cref="RefusalException">The owner holds as many watches as it may.</exception>
    public void AddWatch()
    {
        census.AddWatch(PlayerId, Address);
        watches++;
    }

    public void RemoveWatch()
    {
        census.RemoveWatches(PlayerId, Address, 1);
        watches--;
    }

    public void Dispose()
    {
        if (isOver)
            return;
        isOver = true;
        census.RemoveWatches(PlayerId, Address, watches);
        census.Leave(PlayerId, Address);
    }
}
