namespace Quorvane.Protocol.Auth;

/// <summary>The signed-in user and their bearer token. A class, so that printing it never shows the token.</summary>
public sealed class SignInAnswer
{
    public required string UserId { get; init; }

    public required string Token { get; init; }

    public bool IsAnonymous { get; init; }
}
