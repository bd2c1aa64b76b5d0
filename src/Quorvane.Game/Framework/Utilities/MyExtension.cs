/*
 * Holds stateless helpers that convert between system language tags and the game's languages, set
 * a layer through an object tree, combine enum flags as integers and replace the first match in a
 * string.
 */
namespace Quorvane.Game.Framework.Utilities;

/// <summary>Small additions to objects, flags and strings.</summary>
public static class MyExtension
{
    /// <summary>The game's language for a system tag such as "zh-Hant-TW"; English for one that it does not speak.</summary>
    public static E_LANGUAGE_CODE ToLanguageCode(string languageTag) =>
        languageTag.ToLowerInvariant().Split('-', '_', '.') switch
        {
            ["zh", "hant" or "tw" or "hk" or "mo", ..] => E_LANGUAGE_CODE.CN,
            ["zh", ..] => E_LANGUAGE_CODE.CN_Simple,
            ["fr", ..] => E_LANGUAGE_CODE.FR,
            ["de", ..] => E_LANGUAGE_CODE.DE,
            ["ja", ..] => E_LANGUAGE_CODE.JP,
            ["ko", ..] => E_LANGUAGE_CODE.KR,
            _ => E_LANGUAGE_CODE.EN,
        };

    /// <summary>
    /// Each tag leads back to its own code through ToLanguageCode: "zh-TW" meets the arm for tw,
    /// while "zh-CN" falls through to the plain zh arm.
    /// </summary>
    public static string ToLanguageTag(this E_LANGUAGE_CODE code) =>
        code switch
        {
            E_LANGUAGE_CODE.KR => "ko",
            E_LANGUAGE_CODE.JP => "ja",
            E_LANGUAGE_CODE.CN => "zh-TW",
            E_LANGUAGE_CODE.CN_Simple => "zh-CN",
            E_LANGUAGE_CODE.FR => "fr",
            E_LANGUAGE_CODE.DE => "de",
            _ => "en",
        };

    public static void SetLayerRecursively(this INode? node, int layer)
    {
        // Ends the descent at a null or destroyed node, whose children are then left alone.
        if (!node.Exists())
            return;

        node.Object.Layer = layer;
        foreach (var child in node.Object.Transform.Children)
            child.SetLayerRecursively(layer);
    }

    /// <summary>
    /// The result is a plain int that the caller casts back; a flag value beyond the range of int
    /// throws an OverflowException.
    /// </summary>
    public static int GetAddedFlag<T>(this T flags, T value)
        where T : struct, Enum => Convert.ToInt32(flags) | Convert.ToInt32(value);

    /// <summary>
    /// Clears just the bits set in value: 7 without 2 gives 5, and bits not set in flags change
    /// nothing.
    /// </summary>
    public static int GetRemovedFlag<T>(this T flags, T value)
        where T : struct, Enum => Convert.ToInt32(flags) & ~Convert.ToInt32(value);

    public static string ReplaceFirst(this string text, string old, string replacement) =>
        text.IndexOf(old, StringComparison.Ordinal) is >= 0 and var at
            ? string.Concat(text.AsSpan(0, at), replacement, text.AsSpan(at + old.Length))
            : text;
}
