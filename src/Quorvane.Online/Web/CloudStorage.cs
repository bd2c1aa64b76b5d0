using Quorvane.Protocol;

namespace Quorvane.Online.Web;

/// <summary>The server's file storage.</summary>
public static class CloudStorage
{
    /// <summary>The file's bytes; null when it is missing, too large or out of reach, or its path is not allowed.</summary>
    public static async Task<byte[]?> DownloadAsync(string path, long maxBytes)
    {
        if (!StoragePath.IsValid(path))
        {
            await Delay.Frame();
            return null;
        }

        var reply = await ServerHttp.GetAsync(ServerRoutes.Files + path, maxBytes);
        return reply.IsSuccess ? reply.Body : null;
    }
}
