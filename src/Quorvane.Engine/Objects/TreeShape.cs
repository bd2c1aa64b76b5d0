namespace Quorvane.Engine.Objects;

/// <summary>
/// Counts the changes to which object hangs under which and to which object holds which components, so that what is
/// found by walking up the tree can be kept until the next one.
/// </summary>
internal static class TreeShape
{
    private static long version;

    public static long Version => Volatile.Read(ref version);

    public static void Changed() => Interlocked.Increment(ref version);
}
