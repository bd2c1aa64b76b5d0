using System.Buffers;

namespace Quorvane.Protocol.Names;

/// <summary>The length and the characters that a player's name may have. The game adds its list of banned words.</summary>
public static class NameRules
{
    /// <summary>In UTF-16 code units.</summary>
    public const int MaxLength = 10;

    private static readonly SearchValues<char> ForbiddenCharacters = SearchValues.Create(
        " `~!@#$%^&*()-_=+[]\\|;:'\",./<>?·ㆍ"
    );

    /// <summary>A forbidden character or an emoji.</summary>
    public static bool HasSpecialCharacter(string name) => name.ContainsAny(ForbiddenCharacters) || Emoji.IsIn(name);

    public static bool HasAllowedLength(string name) => name.Length is >= 1 and <= MaxLength;

    /// <summary>Whether a name keeps to the length and the characters, as every stored or listed name must.</summary>
    public static bool IsWellFormed(string? name) =>
        name is not null && HasAllowedLength(name) && !HasSpecialCharacter(name);
}
