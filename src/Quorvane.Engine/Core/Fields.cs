namespace Quorvane.Engine.Core;

/// <summary>For properties that react when what they hold changes.</summary>
internal static class Fields
{
    /// <summary>Stores a value if it differs from the one held; answers whether it did.</summary>
    public static bool SetIfChanged<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;

        field = value;
        return true;
    }
}
