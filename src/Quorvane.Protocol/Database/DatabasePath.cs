using System.Buffers;
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Protocol.Database;

/// <summary>The checked keys that lead from a database's root to a node.</summary>
public sealed class DatabasePath
{
    public const int MaxDepth = 16;
    public const int MaxKeyLength = 128;

    private static readonly SearchValues<char> Forbidden = SearchValues.Create("/\\.#$[]\"");

    private readonly string[] keys;

    private DatabasePath(string[] keys) => this.keys = keys;

    public static DatabasePath Root { get; } = new([]);

    public ReadOnlySpan<string> Keys => keys;

    public int Depth => keys.Length;

    /// <exception cref="FormatException">The text is no valid path.</exception>
    public static implicit operator DatabasePath(string text) => Root.Append(text);

    public static bool IsValidKey([NotNullWhen(true)] string? key) =>
        key is { Length: > 0 and <= MaxKeyLength }
        && !key.AsSpan().ContainsAny(Forbidden)
        && !key.AsSpan().ContainsAnyInRange('\0', '\u001f');

    /// <summary>Descends along a relative path such as "UserCosts/Costs/0".</summary>
    /// <exception cref="FormatException">The text is no valid path.</exception>
    public DatabasePath Append(string relative) =>
        relative.Trim('/') is { Length: > 0 } trimmed ? Descend(trimmed.Split('/', MaxDepth + 1)) : this;

    /// <summary>Descends by exactly one key, which makes it the safe way to use a text from outside.</summary>
    /// <exception cref="FormatException">The text is no valid key.</exception>
    public DatabasePath Child(string key) => Descend([key]);

    /// <summary>True when one of the two nodes is, or lies within, the other.</summary>
    public bool Overlaps(DatabasePath other) => Keys.CommonPrefixLength(other.Keys) == Math.Min(Depth, other.Depth);

    public override string ToString() => string.Join('/', keys);

    private DatabasePath Descend(string[] more)
    {
        if (Depth + more.Length > MaxDepth)
            throw new FormatException($"A path has at most {MaxDepth} keys.");
        if (!Array.TrueForAll(more, IsValidKey))
            throw new FormatException($"A key has 1 to {MaxKeyLength} characters, none of them / \\ . # $ [ ] or \".");
        return new DatabasePath([.. keys, .. more]);
    }
}
