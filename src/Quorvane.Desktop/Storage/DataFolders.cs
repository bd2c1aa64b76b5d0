namespace Quorvane.Desktop.Storage;

/// <summary>Where the game keeps its files: a folder for each profile, and one for the game's own server.</summary>
public sealed record DataFolders(string Root, string Profile, string Server)
{
    public static string UsualRoot =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Quorvane"
        );

    /// <exception cref="StartFailure">The profile's name is no plain folder name.</exception>
    public static DataFolders Under(string root, string profile) =>
        profile.Length > 0 && profile.All(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_')
            ? new DataFolders(root, Path.Combine(root, "profiles", profile), Path.Combine(root, "server"))
            : throw new StartFailure("A profile's name may hold only letters, digits, \"-\" and \"_\".");
}
