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

/// <summary>Every kind of design settings that the game ships.</summary>
public static class SettingsAssets
{
    public static IReadOnlyList<Type> All { get; } =
    [
        .. typeof(SettingsAssets)
            .Assembly.GetTypes()
            .Where(type =>
                type.BaseType is { IsGenericType: true } parent
                && parent.GetGenericTypeDefinition() == typeof(SettingsAsset<>)
            ),
    ];

    /// <summary>Reads one kind of settings now, if it has not been read yet.</summary>
    /// <exception cref="System.Reflection.TargetInvocationException">Its file is missing or unreadable.</exception>
    public static void Read(Type settings) =>
        settings.BaseType!.GetProperty(nameof(TimeTable.Instance))!.GetValue(null);
}
