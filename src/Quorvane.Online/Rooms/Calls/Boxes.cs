namespace Quorvane.Online.Rooms.Calls;

/// <summary>
/// Boxed copies of the small numbers, flags and enum members that calls carry most, made once. A box is never written
/// to, so one copy serves every call.
/// </summary>
internal static class Boxes
{
    private const int SmallestInt = -16;
    private const int LargestInt = 1023;

    // A peer can send any number for an enum; beyond this many, members are boxed afresh.
    private const int MostEnumMembers = 4096;

    private static readonly object[] Ints =
    [
        .. Enumerable.Range(SmallestInt, LargestInt - SmallestInt + 1).Select(static n => (object)n),
    ];
    private static readonly object True = true;
    private static readonly object False = false;

    [ThreadStatic]
    private static Dictionary<(Type, int), object>? enumMembers;

    public static object Of(int number) =>
        number is >= SmallestInt and <= LargestInt ? Ints[number - SmallestInt] : number;

    public static object Of(bool flag) => flag ? True : False;

    public static object Member(Type enumType, int number)
    {
        var members = enumMembers ??= [];
        if (members.TryGetValue((enumType, number), out var member))
            return member;

        member = Enum.ToObject(enumType, number);
        if (members.Count < MostEnumMembers)
            members[(enumType, number)] = member;
        return member;
    }
}
