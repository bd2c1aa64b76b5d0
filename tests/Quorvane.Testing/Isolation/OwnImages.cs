using System.Collections.Concurrent;
using System.Reflection.PortableExecutable;

namespace Quorvane.Testing.Isolation;

/// <summary>
/// Where a client's context loads each of its private assemblies from. The runtime runs an image's precompiled code
/// only in the first context that loads it from its path, and compiles every method again, as it is first called, in
/// any other: so a bench on the published, precompiled game would time a fight that stops to compile, as a player's
/// never does. Each context that needs it gets a precompiled image under a path of its own, a link in a folder of its
/// own; plain images, as every test runs, are loaded where they lie.
/// </summary>
internal sealed class OwnImages(string context)
{
    private static readonly ConcurrentDictionary<string, bool> Precompiled = new(StringComparer.Ordinal);
    private static readonly Lazy<string> Links = new(MakeLinkFolder);
    private static int made;

    private string? folder;

    public string PathOf(string file)
    {
        var image = Path.Combine(AppContext.BaseDirectory, file);
        if (!Precompiled.GetOrAdd(image, HoldsNativeCode))
            return image;

        folder ??= Directory
            .CreateDirectory(Path.Combine(Links.Value, $"{context}-{Interlocked.Increment(ref made)}"))
            .FullName;
        var link = Path.Combine(folder, file);
        if (!File.Exists(link))
            File.CreateSymbolicLink(link, image);

        return link;
    }

    private static bool HoldsNativeCode(string image)
    {
        using var reader = new PEReader(File.OpenRead(image));
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    // The links go with the process; a folder left by one that was killed holds nothing but links.
    private static string MakeLinkFolder()
    {
        var links = Directory.CreateTempSubdirectory("quorvane-contexts-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(links))
                Directory.Delete(links, recursive: true);
        };
        return links;
    }
}
