using System.Runtime.CompilerServices;

namespace Quorvane.Game.Framework.Utilities;

/// <summary>Enum values as they appear in text keys and sprite names.</summary>
public static class EnumNames
{
    /// <summary>The value's name in lower case.</summary>
    public static string ToKey<T>(this T value)
        where T : struct, Enum => Keys<T>.LowerCase(value);

    /// <summary>
    /// The value's name as it is written, for names built in a fight: interpolating an enum compiles formatting code
    /// for its type in the frame that first does it.
    /// </summary>
    public static string Name<T>(this T value)
        where T : struct, Enum => Keys<T>.AsWritten(value);

    /// <summary>The values of an enum in order, without its NONE and END markers.</summary>
    public static IReadOnlyList<T> Members<T>()
        where T : struct, Enum => Listed<T>.Members;

    // Generic framework code over an enum, such as a dictionary, a query of its values, its default comparer or its
    // formatting, is compiled for each enum at its first use, in the frame that needs it: the first burn of a fight
    // stopped for fifteen milliseconds to compile a hundred methods for the names of its kind, and the first damage
    // over time still for a millisecond and a half for the comparer. So the values are read through the untyped calls,
    // which come compiled, and compared by their bits.
    private static class Keys<T>
        where T : struct, Enum
    {
        private static readonly Array Boxed = Enum.GetValues(typeof(T));
        private static readonly ulong[] Values = ReadValues();
        private static readonly string[] Names = ReadNames();
        private static readonly string[] LowerCaseNames = [.. Names.Select(name => name.ToLowerInvariant())];

        public static string LowerCase(T value) => Find(value) is var i and >= 0 ? LowerCaseNames[i] : value.ToString();

        public static string AsWritten(T value) => Find(value) is var i and >= 0 ? Names[i] : value.ToString();

        private static int Find(T value)
        {
            var bits = Bits(value);
            for (var i = 0; i < Values.Length; i++)
            {
                if (Values[i] == bits)
                    return i;
            }

            return -1;
        }

        private static ulong Bits(T value) =>
            Unsafe.SizeOf<T>() switch
            {
                1 => Unsafe.As<T, byte>(ref value),
                2 => Unsafe.As<T, ushort>(ref value),
                4 => Unsafe.As<T, uint>(ref value),
                _ => Unsafe.As<T, ulong>(ref value),
            };

        private static ulong[] ReadValues()
        {
            var values = new ulong[Boxed.Length];
            for (var i = 0; i < values.Length; i++)
                values[i] = Bits((T)Boxed.GetValue(i)!);
            return values;
        }

        // A value with two names is told by the one that the runtime gives it.
        private static string[] ReadNames()
        {
            var names = new string[Boxed.Length];
            for (var i = 0; i < names.Length; i++)
                names[i] = Boxed.GetValue(i)!.ToString()!;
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
