namespace Quorvane.Tools.Commands;

/// <summary>Marks a static method that creates a command of ./dev.sh.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class ToolAttribute : Attribute
{
    /// <summary>Lists it under "bench" instead of at the top.</summary>
    public bool IsBench { get; init; }
}
