using System.Reflection;

namespace Quorvane.Engine.Assets;

/// <summary>A function that builds an object tree, known by a resource path. Copying it is calling it again.</summary>
public sealed class Template(string path, Func<INode> build) : IAsset
{
    public string Path => path;
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    /// <summary>A copy that never enters the scene, for reading what the template sets.</summary>
    public SceneObject Prototype => field ??= Build();

    /// <summary>A template that is known to exist.</summary>
    public static Template Load(string path) => Resources.Require<Template>(path);

    /// <summary>A new copy, named after the template and not yet in the scene.</summary>
    public SceneObject Build() => build().Object.Named(Name);

    public SceneObject Spawn(INode? parent = null) => Build().Spawn(parent);

    internal static IEnumerable<Template> FindAll(Assembly assembly)
    {
        const BindingFlags Statics =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(Statics)))
        {
            if (method.GetCustomAttribute<TemplateAttribute>() is { } single)
            {
                yield return new Template(single.Path, method.CreateDelegate<Func<INode>>());
            }
            else if (method.IsDefined(typeof(TemplateFamilyAttribute)))
            {
                foreach (var member in method.CreateDelegate<Func<IEnumerable<Template>>>()())
                    yield return member;
            }
        }
    }
}
