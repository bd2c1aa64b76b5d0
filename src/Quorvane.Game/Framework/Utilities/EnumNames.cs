namespace Quorvane.Game.Framework.Utilities;

/// <summary>Enum values as they appear in text keys and sprite names.</summary>
public static class EnumNames
{
    /// <summary>The value's name in lower case.</summary>
    public static string ToKey<T>(this T value)
        where T : struct, Enum => Keys<T>.Of(value);

    /// <summary>The values of an enum in order, without its NONE and END markers.</summary>
    public static IReadOnlyList<T> Members<T>()
        where T : struct, Enum => Listed<T>.Members;

    // Generic code over an enum, such as a dictionary or a query of its values, is compiled for each enum at its first
    // use, in the frame that needs it: the first burn of a fight stopped for fifteen milliseconds to compile a hundred
    // methods for the names of its kind. A plain search of two arrays costs next to nothing to compile.
    private static class Keys<T>
        where T : struct, Enum
    {
        private static readonly T[] Values = Enum.GetValues<T>();
        private static readonly string[] Names = LowerCaseNames();

        public static string Of(T value)
        {
            for (var i = 0; i < Values.Length; i++)
            {
                if (EqualityComparer<T>.Default.Equals(Values[i], value))
                    return Names[i];
            }

            return value.ToString();
        }

        private static string[] LowerCaseNames()
        {
            var names = new string[Values.Length];
            for (var i = 0; i < Values.Length; i++)
                names[i] = Values[i].ToString().ToLowerInvariant();
            return names;
        }
    }

    private static class Listed<T>
        where T : struct, Enum
    {
        public static readonly T[] Members =
        [
            .. Enum.GetValues<T>().Distinct().Where(value => value.ToKey() is not ("none" or "end")).Order(),
        ];
    }
}
