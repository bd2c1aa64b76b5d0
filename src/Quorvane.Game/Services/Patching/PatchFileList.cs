namespace Quorvane.Game.Services.Patching;

/// <summary>The files of a patch, grouped by key.</summary>
public sealed class PatchFileList
{
    public Dictionary<string, List<PatchFile>> patch_list { get; } = [];
    public Dictionary<string, string> tag_map { get; } = [];

    public void Add(string key, PatchFile file)
    {
        if (!patch_list.TryAdd(key, [file]))
            patch_list[key].Add(file);
    }

    public void Remove(string key) => patch_list.Remove(key);

    /// <exception cref="ArgumentException">The key was already given a new one.</exception>
    public void ChangeKey(string key, string newKey) => tag_map.Add(key, newKey);

    public long GetFileSize() => patch_list.Values.Sum(files => files.Sum(file => file.size));

    public void Clear()
    {
        tag_map.Clear();
        patch_list.Clear();
    }

    /// <summary>Patch lists have no stored form.</summary>
    public string? GetJson() => null;
}
