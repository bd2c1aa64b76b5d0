namespace Quorvane.Tools.Gallery;

/// <summary>Marks a static method that takes a <see cref="Studio"/>, plays its way to some screens and shoots them.</summary>
/// <param name="name">The folder of its pictures, and the name of their contact sheet.</param>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class GalleryAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
