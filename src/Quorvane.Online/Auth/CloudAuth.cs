using Quorvane.Online.Profiles;
using Quorvane.Online.Records;
using Quorvane.Online.Web;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;

namespace Quorvane.Online.Auth;

/// <summary>Signs the player in to the server. The bearer token stays in memory and never leaves this layer.</summary>
public static class CloudAuth
{
    public static CloudUser? CurrentUser => Current.User;

    /// <summary>How long the server asked to be left when it turned the last sign-in down for being busy; null when
    /// the last sign-in succeeded, or failed for another reason or without saying how long.</summary>
    public static TimeSpan? BusyFor => Current.BusyFor;

    internal static string? Token => Current.Token;

    private static Session Current => Runtime.Service<Session>();

    /// <summary>The user behind <see cref="PlatformAccount.IdToken"/>; null when the sign-in failed.</summary>
    public static Task<CloudUser?> SignInAsync(string idToken) => SignInAsync(idToken, isAnonymous: false);

    /// <summary>The profile's guest, the same at every start; null when the sign-in failed.</summary>
    public static Task<CloudUser?> SignInAnonymouslyAsync() => SignInAsync(Profile.Secret ?? "", isAnonymous: true);

    /// <summary>Makes the platform account lead to the current user; null when that failed or it leads to another.</summary>
    public static async Task<CloudUser?> LinkAsync(string idToken)
    {
        var user = CurrentUser;
        var reply = await ServerHttp.PostFormAsync(ServerRoutes.Link, (nameof(SignInRequest.Secret), idToken));
        return reply.IsSuccess && user is not null && user == CurrentUser
            ? Current.User = user with { IsAnonymous = false }
            : null;
    }

    /// <summary>Forgets the user, which also ends their watches.</summary>
    public static void SignOut() => (Current.User, Current.Token) = (null, null);

    internal static async Task<RoomTicket?> FetchRoomTicketAsync() =>
        RecordJson.ReadOrDefault<RoomTicket>((await ServerHttp.PostFormAsync(ServerRoutes.RoomTicket)).TextOnSuccess);

    private static async Task<CloudUser?> SignInAsync(string secret, bool isAnonymous)
    {
        var request = new SignInRequest { Secret = secret, IsAnonymous = isAnonymous };
        var reply = await ServerHttp.PostJsonAsync(ServerRoutes.SignIn, RecordJson.Write(request));
        Current.BusyFor = reply.IsBusy ? reply.RetryAfter : null;
        if (
            RecordJson.ReadOrDefault<SignInAnswer>(reply.TextOnSuccess)
            is not { UserId: not null, Token: not null } answer
        )
            return null;

        Current.Token = answer.Token;
        return Current.User = new CloudUser(answer.UserId, answer.IsAnonymous);
    }

    private sealed class Session
    {
        public TimeSpan? BusyFor { get; set; }

        public CloudUser? User { get; set; }

        public string? Token { get; set; }
    }
}
