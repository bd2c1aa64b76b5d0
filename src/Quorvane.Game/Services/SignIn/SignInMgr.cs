using Quorvane.Online.Auth;
using Quorvane.Online.Profiles;

namespace Quorvane.Game.Services.SignIn;

/// <summary>Signs the player in, through the platform's account or as a guest, and keeps the user from then on.</summary>
public sealed class SignInMgr : Singleton_Global<SignInMgr>
{
    private const string SignInPreference = "SignIn";

    private Action? callbackSuccessSignIn;
    private Action? callbackFailedSignIn;

    public CloudUser? user { get; private set; }

    /// <summary>How long the server asked to be left when it turned the last attempt down for being busy; null when
    /// the attempt failed for another reason.</summary>
    public TimeSpan? ServerBusyFor { get; private set; }

    /// <summary>Each attempt to sign in ends in exactly one of the two callbacks.</summary>
    public void Initialize(Action onSuccess, Action onFailure) =>
        (callbackSuccessSignIn, callbackFailedSignIn) = (onSuccess, onFailure);

    public void CheckSiginIn() => OnPlatformSignIn();

    public void OnPlatformSignIn()
    {
        if (user is null)
            Attempt(PlatformSignIn()).Forget();
        else
            callbackSuccessSignIn?.Invoke();
    }

    public void OnAnonymousSignIn() => Attempt(CloudAuth.SignInAnonymouslyAsync()).Forget();

    public void SignOut()
    {
        Preferences.Encrypted.Set(SignInPreference, "");
        CloudAuth.SignOut();
        PlatformAccount.SignOut();
        user = null;
    }

    /// <summary>Makes the platform's account lead to the current user, as soon as the platform knows the player.</summary>
    public IEnumerator<Wait> LinkCloud()
    {
        while (string.IsNullOrEmpty(PlatformAccount.IdToken))
            yield return Wait.Frame;

        Link(PlatformAccount.IdToken).Forget();
    }

    private static async Task<CloudUser?> PlatformSignIn() =>
        await PlatformAccount.AuthenticateAsync() && PlatformAccount.IdToken is { } token
            ? await CloudAuth.SignInAsync(token)
            : null;

    private async Task Attempt(Task<CloudUser?> signIn)
    {
        if (await signIn is not { } signedIn)
        {
            ServerBusyFor = CloudAuth.BusyFor;
            Log.Warning(
                ServerBusyFor is { } wait ? $"The server is busy; sign in again in {wait}." : "The sign-in failed."
            );
            callbackFailedSignIn?.Invoke();
            return;
        }

        (user, ServerBusyFor) = (signedIn, null);
        callbackSuccessSignIn?.Invoke();
    }

    private async Task Link(string idToken)
    {
        if (await CloudAuth.LinkAsync(idToken) is { } linked)
        {
            user = linked;
            return;
        }

        Preferences.Encrypted.Set(SignInPreference, "Platform");
        Preferences.Encrypted.Save();
        SceneLoading.LoadScene(E_SCENE_TYPE.IntroScene, bankrupt: true, forceLoad: false, isFade: true);
    }
}
