using System.Collections.Frozen;

namespace Quorvane.Game.Framework.Utilities;

/// <summary>Enum values as they appear in text keys and sprite names.</summary>
public static class EnumNames
{
    /// <summary>The value's name in lower case.</summary>
    public static string ToKey<T>(this T value)
        where T : struct, Enum => Keys<T>.ByValue.GetValueOrDefault(value) ?? value.ToString();

    /// <summary>The values of an enum in order, without its NONE and END markers.</summary>
    public static IReadOnlyList<T> Members<T>()
        where T : struct, Enum => Keys<T>.Members;

    private static class Keys<T>
        where T : struct, Enum
    {
        public static readonly FrozenDictionary<T, string> ByValue = Enum.GetValues<T>()
            .Distinct()
            .ToFrozenDictionary(value => value, value => value.ToString().ToLowerInvariant());

        public static readonly T[] Members =
        [
            .. ByValue.Keys.Where(value => ByValue[value] is not ("none" or "end")).Order(),
        ];
    }
}
