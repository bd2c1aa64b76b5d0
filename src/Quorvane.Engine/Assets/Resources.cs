namespace Quorvane.Engine.Assets;

/// <summary>Templates and content files by path. Paths ignore case and extension; each asset is loaded once.</summary>
public static class Resources
{
    private static AssetIndex Index => Runtime.Service<AssetIndex>();

    /// <summary>Makes the files of a folder under content/ known as "<paramref name="prefix"/>/...".</summary>
    public static void Mount(string prefix, string folder, string pattern, Func<AssetFile, IAsset> load) =>
        Index.Mount(prefix, folder, pattern, load);

    /// <summary>Makes a template known, in place of whatever had its path.</summary>
    public static void Replace(Template template) => Index.Replace(template);

    /// <summary>The asset at a path, or null when there is none of that kind.</summary>
    public static T? Load<T>(string path)
        where T : class, IAsset => Index.Find(path) as T;

    /// <summary>An asset that the game cannot do without.</summary>
    public static T Require<T>(string path)
        where T : class, IAsset =>
        Load<T>(path) ?? throw new FileNotFoundException($"There is no {typeof(T).Name} at \"{path}\".");

    /// <summary>The assets directly in a folder, by name; a missing folder is empty.</summary>
    public static IEnumerable<T> LoadAll<T>(string folder)
        where T : class, IAsset => Index.Within(folder, recursive: false).OfType<T>();

    /// <summary>The assets in a folder and all below it; "" stands for everything.</summary>
    public static IEnumerable<T> LoadTree<T>(string folder)
        where T : class, IAsset => Index.Within(folder, recursive: true).OfType<T>();
}
