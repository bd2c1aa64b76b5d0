namespace Quorvane.Protocol.Rooms;

/// <summary>
/// Where a room's match stands, as the game keeps it in a room property: the room server reads it to know who played a
/// duel to its end, since the game's claims of a duel's camp points count only such duels.
/// </summary>
public static class MatchProgress
{
    public const string StateKey = "GAME_STATE";

    /// <summary>The fight is on.</summary>
    public const int Fighting = 3;

    /// <summary>This and every state above it mean that the match is over: its end, its win and its loss.</summary>
    public const int Over = 4;
}
