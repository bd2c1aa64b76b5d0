namespace Quorvane.Server.Auth;

/// <summary>Short-lived single-use tickets for the rooms, whose UDP link is no place for a bearer token.</summary>
public sealed class TicketOffice(TimeProvider time)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(30);

    private readonly Lock gate = new();
    private readonly Dictionary<string, string> holders = [];
    private readonly Queue<(string Ticket, long IssuedAt)> byAge = [];

    public string Issue(string playerId)
    {
        var ticket = Secrets.Create();
        lock (gate)
        {
            DropExpired();
            holders[ticket] = playerId;
            byAge.Enqueue((ticket, time.GetTimestamp()));
        }
        return ticket;
    }

    /// <summary>Uses the ticket up and returns its player, or null when it is unknown, used or expired.</summary>
    public string? Redeem(string ticket)
    {
        lock (gate)
        {
            DropExpired();
            return holders.Remove(ticket, out var playerId) ? playerId : null;
        }
    }

    private void DropExpired()
    {
        while (byAge.TryPeek(out var oldest) && time.GetElapsedTime(oldest.IssuedAt) > Lifetime)
            holders.Remove(byAge.Dequeue().Ticket);
    }
}
