using Quorvane.Online.Profiles;

namespace Quorvane.Online.Auth;

/// <summary>Stands in for the platform's own account, as which the profile's secret serves.</summary>
public static class PlatformAccount
{
    /// <summary>What the server exchanges for a user; null until the player is authenticated. Never log it.</summary>
    public static string? IdToken => Runtime.Service<State>().IdToken;

    /// <summary>False when the profile's secret cannot be kept: an account made with it would be lost at the next start.</summary>
    public static async Task<bool> AuthenticateAsync()
    {
        await Delay.Frame();
        return (Runtime.Service<State>().IdToken = Profile.Secret) is not null;
    }

    public static void SignOut() => Runtime.Service<State>().IdToken = null;

    private sealed class State
    {
        public string? IdToken { get; set; }
    }
}
