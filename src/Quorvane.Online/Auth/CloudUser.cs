namespace Quorvane.Online.Auth;

/// <summary>A user of the server; their id is the key of their account and battle records.</summary>
public sealed record CloudUser(string Id, bool IsAnonymous)
{
    public string DisplayName => IsAnonymous ? "Guest" : "Player";
}
