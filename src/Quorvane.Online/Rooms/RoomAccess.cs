namespace Quorvane.Online.Rooms;

/// <summary>Where the room server listens, and a single-use ticket to get in.</summary>
public sealed record RoomAccess(string Host, int Port, string Ticket)
{
    public override string ToString() => $"{Host}:{Port}";
}
