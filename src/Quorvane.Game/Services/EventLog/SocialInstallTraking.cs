using Quorvane.Online.Tracking;

namespace Quorvane.Game.Services.EventLog;

/// <summary>Starts the social network's tracking, and reports an activation whenever its scene loads.</summary>
public sealed class SocialInstallTraking : Component
{
    /// <summary>Holds the game while a screen of the network covers it.</summary>
    public static void OnHideApp(bool isGameShown) => Time.Scale = isGameShown ? 1 : 0;

    protected override void OnCreate() => Activate().Forget();

    private static async Task Activate()
    {
        if (!SocialNetwork.IsInitialized)
            await SocialNetwork.InitializeAsync();

        if (SocialNetwork.IsInitialized)
            SocialNetwork.ReportActivation();
        else
            Log.Warning("The social network did not start.");
    }
}
