/*
 * Maps paths to assets that are created on first use and then kept. Mount registers content files
 * at once, while templates are searched for on the first Find, Within or Replace. Find tries the
 * path as given, then without its extension, and last as a piece inside an asset that acts as a
 * folder.
 */
namespace Quorvane.Engine.Assets;

/// <summary>The state behind <see cref="Resources"/>: every known path, and its asset once it has been asked for.</summary>
internal sealed class AssetIndex
{
    private const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;

    private readonly Dictionary<string, Lazy<IAsset>> assets = new(StringComparer.OrdinalIgnoreCase);
    private readonly Queue<System.Reflection.Assembly> unsearched = new(Runtime.Current.Options.TemplateSources);

    public AssetIndex()
    {
        Mount("db", "db", "*", file => new TextAsset(file));
        Mount("Texture", "art", "*.svg", file => new Sprite(file.Name, SvgDrawing.FromFile(file)));
        Mount("Sounds", "sounds", "*.sound", file => Runtime.Service<Audio.SoundLibrary>().Load(file));
    }

    public void Mount(string prefix, string folder, string pattern, Func<AssetFile, IAsset> load)
    {
        var root = Path.Combine(Runtime.Current.Options.ContentFolder, folder);
        if (!Directory.Exists(root))
            return;

        foreach (var fullPath in Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories))
        {
            // With the prefix "Texture", a file ui/Panel.svg below the root becomes
            // "Texture/ui/Panel".
            var relative = Path.ChangeExtension(Path.GetRelativePath(root, fullPath), null).Replace('\\', '/');
            var file = new AssetFile($"{prefix}/{relative}", fullPath);
            // Files that differ only in extension share a path, and the one listed last stays.
            assets[file.ResourcePath] = new Lazy<IAsset>(() => load(file));
        }
    }

    public void Replace(Template template)
    {
        // Searching first matters: a path already taken by the replacement would make the later
        // search throw.
        IndexTemplates();
        assets[template.Path] = new Lazy<IAsset>(template);
    }

    public IAsset? Find(string path)
    {
        IndexTemplates();
        if (assets.TryGetValue(path, out var asset) || assets.TryGetValue(Path.ChangeExtension(path, null), out asset))
            return asset.Value;

        return FindInFolder(path);
    }

    // Pieces of a folder asset are looked up often while effects are built, so this takes no copies of the path.
    private IAsset? FindInFolder(string path)
    {
        // "Texture/ui/panel/edge" is split into the folder "Texture/ui/panel" and the piece
        // "edge".
        var slash = path.LastIndexOf('/');
        if (
            slash <= 0
            || !assets.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(path.AsSpan(0, slash), out var asset)
            || asset.Value is not IAssetFolder folder
        )
            return null;

        var name = path.AsSpan(slash + 1);
        var contents = folder.Contents;
        for (var i = 0; i < contents.Count; i++)
        {
            if (name.Equals(contents[i].Name, AnyCase))
                return contents[i];
        }
        return null;
    }

    public IEnumerable<IAsset> Within(string folder, bool recursive)
    {
        IndexTemplates();
        folder = folder.TrimEnd('/');
        // A folder asset without contents falls through to the search by prefix.
        if (assets.GetValueOrDefault(folder)?.Value is IAssetFolder { Contents.Count: > 0 } file)
            return file.Contents;

        // The added slash keeps "ui" from matching "uiextra/x". Without recursion, another slash
        // after the prefix rules a path out. The matches are listed before any is loaded, and each
        // loads when the caller reaches it.
        var prefix = folder == "" ? "" : folder + "/";
        return assets
            .Where(entry => entry.Key.StartsWith(prefix, AnyCase))
            .Where(entry => recursive || entry.Key.IndexOf('/', prefix.Length) < 0)
            .OrderBy(entry => entry.Key, StringComparer.OrdinalIgnoreCase)
            .ToList()
            .Select(entry => entry.Value.Value);
    }

    // Not done in the constructor, because a family of templates may itself load resources to list its members.
    private void IndexTemplates()
    {
        // An assembly leaves the queue before it is searched, so a lookup made by a template
        // family meanwhile does not start the same search again, though it may miss templates not
        // yet added.
        while (unsearched.TryDequeue(out var assembly))
        {
            foreach (var template in Template.FindAll(assembly))
            {
                if (!assets.TryAdd(template.Path, new Lazy<IAsset>(template)))
                    throw new InvalidOperationException($"Two assets have the path \"{template.Path}\".");
            }
        }
    }
}
