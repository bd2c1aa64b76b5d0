namespace Quorvane.Game.Framework.Loading;

/// <summary>Loads assets by path, spawns templates through the pool, and preloads folders behind loading screens.</summary>
public static class GameResourceManager
{
    public const string SKILL_PATH = "Skins/{0}";
    public const string RESULT_ICON_PATH_FORMAT = "Prefabs/Common/Game_result_Icon_{0}";

    private static readonly string[] PreLoadPath =
    [
        "Skins",
        "effect/lobby",
        "ScriptableObjects",
        "prefabs/lobby/particle",
        "prefabs/lobby/popup",
    ];

    /// <summary>How many tables have been loaded; -1 before start-up.</summary>
    public static int LoadedToDataBase { get; internal set; } = -1;

    public static bool PreLoaded { get; private set; }

    private static Dictionary<string, IAsset> Cache => Runtime.Service<LoadedAssets>().ByPath;

    public static void OnInitialize() => (LoadedToDataBase, PreLoaded) = (0, false);

    /// <summary>The asset at a path, or null when there is none of that kind.</summary>
    public static T? Load<T>(string path)
        where T : class, IAsset
    {
        if (Cache.TryGetValue(path, out var cached))
            return cached as T;

        var asset = Resources.Load<T>(path);
        if (asset is not null)
            Cache[path] = asset;
        return asset;
    }

    /// <summary>A pooled copy of the template at a path, or null when there is no such template.</summary>
    public static SceneObject? LoadAndCreate(string path, INode? parent = null) =>
        Load<Template>(path) is { } template ? LaborManager.Instance.Employ(template, parent) : null;

    /// <summary>The component on a pooled copy of a template that is known to exist.</summary>
    public static T LoadAndCreate<T>(string path, INode? parent = null)
        where T : Component =>
        LoadAndCreate(path, parent)?.Require<T>()
        ?? throw new FileNotFoundException($"There is no template at \"{path}\".");

    /// <summary>A picture from the device, such as a downloaded notice; null when the file is missing.</summary>
    public static Sprite? LoadSpriteFromFile(string path) =>
        File.Exists(path) ? Sprite.Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)) : null;

    /// <summary>Loads the tables and settings that ship with the game, one a frame, once for the process.</summary>
    public static IEnumerator<Wait> LoadDataBase()
    {
        if (LoadedToDataBase > (int)ENTITY_TYPE.TextTable)
            yield break;

        foreach (var table in Extensions.LocalTables)
        {
            Entity.LoadDataBase(table);
            yield return Wait.Frame;
            LoadedToDataBase = (int)table;
            Log.Info($"LoadDatabase : {table}");
        }

        // The design settings too, each read taking a frame of its own: here, behind the title, and not in a match, where
        // the quests were first read at its last blow.
        foreach (var settings in SettingsAssets.All)
        {
            Log.Guard(SettingsAssets.Read, settings);
            yield return Wait.Frame;
        }
    }

    /// <summary>Loads the folders that the lobby needs, once for the process.</summary>
    public static IEnumerator<Wait> PreLoadAsync()
    {
        if (PreLoaded)
            yield break;

        foreach (var folder in PreLoadPath)
            yield return Wait.For(LoadAllReasource(folder));
        PreLoaded = true;
    }

    /// <summary>Loads a folder, one asset a frame.</summary>
    public static IEnumerator<Wait> LoadAllReasource(string folder)
    {
        var cache = Cache;
        foreach (var asset in Resources.LoadAll<IAsset>(folder))
        {
            cache.TryAdd($"{folder}/{asset.Name}", asset);
            yield return Wait.Frame;
        }
    }

    /// <summary>Reserves pooled copies of a folder's loaded templates; a folder with nothing loaded is loaded first.</summary>
    public static IEnumerator<Wait> CachingLabor(string folder)
    {
        if (!LoadedFrom(folder).Any())
            yield return Wait.For(LoadAllReasource(folder));

        foreach (var template in LoadedFrom(folder).OfType<Template>().ToList())
            LaborManager.Instance.ReserveLabor(template);
        yield return Wait.Frame;
    }

    private static IEnumerable<IAsset> LoadedFrom(string folder) =>
        from entry in Cache
        where entry.Key.LastIndexOf('/') == folder.Length
        where entry.Key.StartsWith(folder, StringComparison.OrdinalIgnoreCase)
        select entry.Value;

    private sealed class LoadedAssets
    {
        public LoadedAssets() =>
            Resources.Mount("ScriptableObjects", "settings", "*.json", file => new TextAsset(file));

        public Dictionary<string, IAsset> ByPath { get; } = new(StringComparer.OrdinalIgnoreCase);
    }
}
