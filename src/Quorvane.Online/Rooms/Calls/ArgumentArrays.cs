namespace Quorvane.Online.Rooms.Calls;

/// <summary>
/// Lends the arrays that received calls are read into and run with, so that a fight's calls make none of their own. A
/// call that runs another hands it a second array; each goes back once its call has run.
/// </summary>
internal sealed class ArgumentArrays
{
    // Remote methods take a handful of arguments; a longer list is made each time.
    private const int LongestKept = 8;

    private readonly Stack<object?[]>[] idle =
    [
        .. Enumerable.Range(0, LongestKept + 1).Select(_ => new Stack<object?[]>()),
    ];

    public object?[] Rent(int length) =>
        length == 0 ? []
        : length <= LongestKept && idle[length].TryPop(out var array) ? array
        : new object?[length];

    public void Return(object?[] array)
    {
        if (array.Length is 0 or > LongestKept)
            return;

        Array.Clear(array);
        idle[array.Length].Push(array);
    }
}
