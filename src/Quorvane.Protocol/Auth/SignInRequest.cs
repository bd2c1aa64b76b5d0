namespace Quorvane.Protocol.Auth;

/// <summary>Asks for the user behind a profile's secret. A class, so that printing it never shows the secret.</summary>
public sealed class SignInRequest
{
    public required string Secret { get; init; }

    public bool IsAnonymous { get; init; }
}
