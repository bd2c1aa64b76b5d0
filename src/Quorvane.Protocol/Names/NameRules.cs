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

    /// <summary>
    /// What would break the line of a ranking or a chat, or turn the text after it around in everyone's view: the
    /// control characters, the line and paragraph separators, and the marks, embeddings, overrides and isolates that
    /// set the direction of writing.
    /// </summary>
    private static readonly SearchValues<char> InvisibleCharacters = SearchValues.Create([
        .. Enumerable.Range(0, 0x20).Select(code => (char)code),
        .. Enumerable.Range(0x7F, 0x21).Select(code => (char)code),
        '\u061C',
        '\u200E',
        '\u200F',
        '\u2028',
        '\u2029',
        .. Enumerable.Range(0x202A, 5).Select(code => (char)code),
        .. Enumerable.Range(0x2066, 4).Select(code => (char)code),
    ]);

    /// <summary>A forbidden character, an invisible one or an emoji.</summary>
    public static bool HasSpecialCharacter(string name) =>
        name.ContainsAny(ForbiddenCharacters) || name.ContainsAny(InvisibleCharacters) || Emoji.IsIn(name);

    public static bool HasAllowedLength(string name) => name.Length is >= 1 and <= MaxLength;

    /// <summary>Whether a name keeps to the length and the characters, as every stored or listed name must.</summary>
    public static bool IsWellFormed(string? name) =>
        name is not null && HasAllowedLength(name) && !HasSpecialCharacter(name);
}
