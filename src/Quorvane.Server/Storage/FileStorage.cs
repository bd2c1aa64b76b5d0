/*
 * Answers a player's download by cutting a relative name from the request path, checking it, and
 * returning the first match from two folders.
 */
using Quorvane.Protocol;
using Quorvane.Server.Web;

namespace Quorvane.Server.Storage;

/// <summary>Serves the files that the operator put under "files" in the data folder, then those that ship as content.</summary>
internal sealed class FileStorage(ServerSettings settings)
{
    private const long MaxFileBytes = 32 * 1024 * 1024;

    public WebAnswer Download(PlayerCall call)
    {
        var name = call.Request.Path[ServerRoutes.Files.Length..];
        if (!StoragePath.IsValid(name))
            throw new RefusalException("That is not a valid file path.");

        // With no data folder set, the null root drops out at OfType and only the shipped content
        // is searched.
        string?[] roots = [settings.DataFolder, Path.Combine(settings.ContentFolder, "server")];
        var file =
            roots
                .OfType<string>()
                .Select(root => new FileInfo(Path.Combine(root, "files", name)))
                .FirstOrDefault(file => file.Exists)
            ?? throw RefusalException.NotFound("There is no such file.");
        // The length is checked first because the read takes the whole file into memory; exactly
        // 33,554,432 bytes still passes.
        return file.Length <= MaxFileBytes
            ? WebAnswer.Bytes(File.ReadAllBytes(file.FullName))
            : throw new RefusalException("The file is too large to serve.");
    }
}
