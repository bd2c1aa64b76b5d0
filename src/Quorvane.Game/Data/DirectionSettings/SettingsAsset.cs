namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>Read-only design settings, loaded on first use from the file that is named after their class.</summary>
public abstract class SettingsAsset<T>
    where T : SettingsAsset<T>
{
    public static string PathInResourceFolder => $"ScriptableObjects/{typeof(T).Name}";

    public static T Instance =>
        field ??= SettingsJson.Read<T>(
            GameResourceManager.Load<TextAsset>(PathInResourceFolder)?.Text
                ?? throw new FileNotFoundException($"The settings {typeof(T).Name} are missing.")
        );
}
