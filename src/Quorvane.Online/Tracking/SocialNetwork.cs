namespace Quorvane.Online.Tracking;

/// <summary>Records the social start-up and the app's activations in the profile's journal. It has no screen of its own.</summary>
public static class SocialNetwork
{
    public static bool IsInitialized => Runtime.Service<State>().IsInitialized;

    public static async Task InitializeAsync()
    {
        await Delay.Frame();
        Runtime.Service<State>().IsInitialized = true;
        Journal.Append("social", "start");
    }

    public static void ReportActivation() => Journal.Append("social", "activation");

    private sealed class State
    {
        public bool IsInitialized { get; set; }
    }
}
