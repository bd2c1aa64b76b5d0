namespace Quorvane.Game.Net;

/// <summary>Checks on what the other client tells us.</summary>
public static class PeerInput
{
    private const int MaxUserIdLength = 64;

    /// <summary>The opponent's id becomes a part of a database path, so it may be nothing but an id.</summary>
    public static bool IsUserId(string? id) =>
        id is { Length: > 0 and <= MaxUserIdLength }
        && id.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_');
}
