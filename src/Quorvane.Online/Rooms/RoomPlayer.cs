namespace Quorvane.Online.Rooms;

/// <summary>A member of a room. Numbers are never reused: who rejoins is a new player.</summary>
public readonly record struct RoomPlayer(int Number);
