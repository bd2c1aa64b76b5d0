namespace Quorvane.Engine.Assets;

/// <summary>Marks a static method that lists <see cref="Template"/>s: one builder and a table of differences.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateFamilyAttribute : Attribute;
