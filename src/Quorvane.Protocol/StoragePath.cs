using System.Buffers;

namespace Quorvane.Protocol;

/// <summary>Which names a stored file may have: none that could lead out of its folder, on any system.</summary>
public static class StoragePath
{
    private static readonly SearchValues<char> Forbidden = SearchValues.Create("/\\:*?\"<>|%#");

    public static bool IsValid(string path) => path.Length <= 200 && Array.TrueForAll(path.Split('/'), IsValidName);

    /// <summary>True for a single file or folder name.</summary>
    public static bool IsValidName(string name) =>
        name is [not ('.' or ' '), ..]
        && !name.Contains("..", StringComparison.Ordinal)
        && !name.AsSpan().ContainsAny(Forbidden)
        && !name.AsSpan().ContainsAnyInRange('\0', '\u001f');
}
