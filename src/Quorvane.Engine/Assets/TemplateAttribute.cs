namespace Quorvane.Engine.Assets;

/// <summary>Marks a static method without parameters that builds the object tree of a resource path.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
