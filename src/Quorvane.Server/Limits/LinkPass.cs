namespace Quorvane.Server.Limits;

/// <summary>One database link as the <see cref="LinkCensus"/> counts it, with its watches; disposing it ends the count.</summary>
public sealed class LinkPass : IDisposable
{
    private readonly LinkCensus census;

    internal LinkPass(LinkCensus census, string? playerId, string address, Action? hangUp)
    {
        this.census = census;
        PlayerId = playerId;
        Address = address;
        Group = address == "" ? "" : AddressGroup.Of(address);
        HangUp = hangUp;
    }

    public string? PlayerId { get; }

    public string Address { get; }

    /// <summary>Who is behind the link, as a log names them.</summary>
    public string Sender => SenderOf(PlayerId, Address);

    internal string Group { get; }

    internal Action? HangUp { get; }

    // Kept by the census under its lock: the link's place among those of its network, null once it has left or given
    // its place to a newcomer, and the watches it holds.
    internal LinkedListNode<LinkPass>? Place { get; set; }

    internal int Watches { get; set; }

    /// <summary>The account, or else the address of a visitor who has not signed in.</summary>
    public static string SenderOf(string? playerId, string address) =>
        playerId ?? (address == "" ? "a visitor" : address);

    /// <exception cref="RefusalException">The owner holds as many watches as it may.</exception>
    public void AddWatch() => census.AddWatch(this);

    public void RemoveWatch() => census.RemoveWatch(this);

    public void Dispose() => census.Leave(this);
}
