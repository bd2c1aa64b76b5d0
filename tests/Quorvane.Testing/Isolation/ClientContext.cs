using System.Reflection;
using System.Runtime.Loader;

namespace Quorvane.Testing.Isolation;

/// <summary>A private copy of the game's code, and so of all its statics. Protocol, server and libraries are shared.</summary>
internal sealed class ClientContext(string name) : AssemblyLoadContext(name, isCollectible: Unloads)
{
    /// <summary>
    /// Whether a finished client's code is unloaded. Unloading contexts while others run on other threads has crashed
    /// the runtime inside its own exception dispatch, so a test process, which is short, keeps every copy it loaded.
    /// Long runs of one client after another, as the tools make, unload them to stay within memory.
    /// </summary>
    public static bool Unloads { get; set; }

    public static bool IsPrivate(AssemblyName assembly) =>
        assembly.Name is { } name
        && name.StartsWith("Quorvane.", StringComparison.Ordinal)
        && name is not ("Quorvane.Protocol" or "Quorvane.Server");

    protected override Assembly? Load(AssemblyName assemblyName) =>
        IsPrivate(assemblyName)
            ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{assemblyName.Name}.dll"))
            : null;
}
