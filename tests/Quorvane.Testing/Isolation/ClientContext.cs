using System.Reflection;
using System.Runtime.Loader;

namespace Quorvane.Testing.Isolation;

/// <summary>
/// A private copy of the game's code, and so of all its statics. Protocol, server and libraries are shared. It stays
/// loaded until the process ends: unloading such copies while others ran on other threads corrupted the runtime's heap.
/// </summary>
internal sealed class ClientContext(string name) : AssemblyLoadContext(name, isCollectible: false)
{
    private readonly OwnImages images = new(name);

    public static bool IsPrivate(AssemblyName assembly) =>
        assembly.Name is { } name
        && name.StartsWith("Quorvane.", StringComparison.Ordinal)
        && name is not ("Quorvane.Protocol" or "Quorvane.Server");

    protected override Assembly? Load(AssemblyName assemblyName) =>
        IsPrivate(assemblyName) ? LoadFromAssemblyPath(images.PathOf($"{assemblyName.Name}.dll")) : null;
}
