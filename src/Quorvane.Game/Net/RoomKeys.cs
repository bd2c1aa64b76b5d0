namespace Quorvane.Game.Net;

/// <summary>The keys of a match room's properties.</summary>
public static class RoomKeys
{
    public const string MIN_SCORE = "C0";
    public const string MAX_SCORE = "C1";
    public const string WANT_CAMP = "C2";
    public const string WANT_MODE = "C3";
    public const string GAME_STATE = nameof(E_ROOM_PROPERTIES.GAME_STATE);
}
