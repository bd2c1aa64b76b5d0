using Quorvane.Online.Auth;
using Quorvane.Online.Profiles;
using Quorvane.Online.Records;
using Quorvane.Online.Tracking;

namespace Quorvane.Online.Web;

/// <summary>The pages outside the game that it sends players to, from "settings/WebPages.json".</summary>
public static class WebPages
{
    /// <summary>Notes who the player is, for them to quote to customer support.</summary>
    public static void RefreshSupportDetails() =>
        Journal.Append(
            "support",
            "details",
            new() { ["device"] = Profile.DeviceId, ["user"] = CloudAuth.CurrentUser?.Id }
        );

    public static void OpenSupport() => App.Host.OpenUrl(Load().Support);

    public static void OpenStore() => App.Host.OpenUrl(Load().Store);

    public static void OpenVideoChannel() => App.Host.OpenUrl(Load().VideoChannel);

    private static Addresses Load() =>
        RecordJson.Read<Addresses>(
            File.ReadAllText(Path.Combine(Runtime.Current.Options.ContentFolder, "settings", "WebPages.json"))
        );

    private sealed record Addresses(string Support, string Store, string VideoChannel);
}
