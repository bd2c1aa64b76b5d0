namespace Quorvane.Protocol.Auth;

/// <summary>Opens one link to the rooms, which listen on UDP <paramref name="Port"/> of the server's host.</summary>
public sealed record RoomTicket(string Ticket, int Port);
