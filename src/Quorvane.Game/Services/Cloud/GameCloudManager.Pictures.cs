using Quorvane.Online;
using Quorvane.Online.Web;
using Quorvane.Protocol;

namespace Quorvane.Game.Services.Cloud;

// The notice's pictures. They are downloaded once and kept, so a changed picture needs a new notice version.
public sealed partial class GameCloudManager
{
    private const int MaxAllowedSize = 10 * 1024 * 1024;

    /// <summary>The current notice's pictures in the player's language, in order and without those that failed.</summary>
    public async Task<(bool IsComplete, List<Sprite> Pictures)> LoadNoticeImages()
    {
        var notice = MaintenaceMgr.Instance.NoticeInfo;
        var language = notice.GetSupportLanguageCode(DatabaseMgr.Instance.languageCode);
        var loads = notice.FileNames.ConvertAll(name =>
            CheckAndLoadMainNoticeImage(notice.NoticeVer, $"{name}_{language}.png")
        );

        var pictures = new List<Sprite>();
        foreach (var load in loads)
        {
            if (await load is { } picture)
                pictures.Add(picture);
        }
        return (pictures.Count == loads.Count, pictures);
    }

    /// <summary>One picture, from the cache or else from the server; null when it cannot be had.</summary>
    public async Task<Sprite?> CheckAndLoadMainNoticeImage(int noticeVer, string fileName)
    {
        // The name comes from the server and becomes part of a path on this device.
        if (!StoragePath.IsValidName(fileName))
            return Missing(fileName);

        var cacheFile = Path.Combine(OnlineServices.ProfileFolder, "NOTICES", $"{noticeVer}", fileName);
        if (ReadImage(cacheFile) is { } cached && Sprite.Decode(fileName, cached) is { } known)
            return known;

        if (
            await LoadMainNoticeImage(noticeVer, fileName) is not { } bytes
            || Sprite.Decode(fileName, bytes) is not { } picture
        )
            return Missing(fileName);

        SaveImage(cacheFile, bytes);
        return picture;
    }

    private static Task<byte[]?> LoadMainNoticeImage(int noticeVer, string fileName) =>
        CloudStorage.DownloadAsync($"NOTICES/LIVE/{noticeVer}/{fileName}", MaxAllowedSize);

    private static Sprite? Missing(string fileName)
    {
        Log.Warning($"The notice picture {fileName} could not be loaded.");
        return null;
    }

    private static byte[]? ReadImage(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A cached picture cannot be read: {error.Message}");
            return null;
        }
    }

    private static void SaveImage(string file, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A picture cannot be cached: {error.Message}");
        }
    }
}
