namespace Quorvane.Tools.Content;

/// <summary>Marks a static method that runs inside a bare client and lists what is wrong with the content.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class ContentCheckAttribute : Attribute;
