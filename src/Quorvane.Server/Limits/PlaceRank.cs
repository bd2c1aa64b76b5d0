namespace Quorvane.Server.Limits;

/// <summary>
/// What a held place costs its holder to lose, lowest first: places of a lower class go before those of a higher one,
/// and within a class the one that has waited or idled longest, since <see cref="Since"/>, goes first.
/// </summary>
/// <param name="Class">Such as a link that has not signed in (0) before one that has (1).</param>
/// <param name="Since">A timestamp: when the place was taken or last used.</param>
internal readonly record struct PlaceRank(int Class, long Since) : IComparable<PlaceRank>
{
    public int CompareTo(PlaceRank other) =>
        Class != other.Class ? Class.CompareTo(other.Class) : Since.CompareTo(other.Since);
}
