using System.Net;
using Microsoft.Extensions.Logging;

namespace Quorvane.Server.Storage;

/// <summary>
/// The free disk that the data folder keeps in reserve. Below it the server makes no new accounts and lets no record
/// grow by more than play adds, so that the database can still commit what every player goes on doing; while it
/// lasts, the log says why once a minute.
/// </summary>
public sealed class DiskFloor(ServerSettings settings, TimeProvider time, ILogger log)
{
    public static readonly TimeSpan LogInterval = TimeSpan.FromMinutes(1);

    /// <summary>
    /// How many characters one write may still add to a record while the disk is short: a match moves some eight
    /// counters, each by a digit at most, and a day's quests are drawn anew in about as many characters as before.
    /// </summary>
    public const int MostGrowth = 64;

    // Asking the file system costs a system call: a look a second is soon enough for a disk that fills over minutes.
    private static readonly TimeSpan LookInterval = TimeSpan.FromSeconds(1);

    private const long Megabyte = 1024 * 1024;

    private readonly Lock gate = new();
    private long? lookedAt;
    private long? toldAt;
    private bool isBelow;

    /// <summary>True while the disk under the data folder has less free space than the floor.</summary>
    public bool IsBelow
    {
        get
        {
            if (settings.DataFolder is null)
                return false;
            lock (gate)
            {
                var now = time.GetTimestamp();
                if (lookedAt is { } then && time.GetElapsedTime(then, now) < LookInterval)
                    return isBelow;
                lookedAt = now;
                var free = FreeBytes(settings.DataFolder);
                var wasBelow = isBelow;
                isBelow = free < settings.FreeDiskFloorMb * Megabyte;
                Tell(free, wasBelow, now);
                return isBelow;
            }
        }
    }

    /// <summary>The refusal of what would take more disk, said as what the server does not do now.</summary>
    /// <param name="doesNot">Such as "makes no new accounts".</param>
    public static RefusalException Refusal(string doesNot) =>
        new(
            $"The server is short of disk space: it {doesNot} for now. Playing goes on as before.",
            HttpStatusCode.InsufficientStorage
        );

    private void Tell(long free, bool wasBelow, long now)
    {
        if (isBelow && (toldAt is not { } told || time.GetElapsedTime(told, now) >= LogInterval))
        {
            toldAt = now;
            log.LogWarning(
                "The data folder has {Free} MB of free disk, under its floor of {Floor} MB ({Setting}): new accounts and growing records are refused until there is more.",
                free / Megabyte,
                settings.FreeDiskFloorMb,
                nameof(ServerSettings.FreeDiskFloorMb)
            );
        }
        else if (!isBelow && wasBelow)
        {
            toldAt = null;
            log.LogInformation(
                "The data folder has {Free} MB of free disk again: new accounts and growing records are taken.",
                free / Megabyte
            );
        }
    }

    private static long FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A disk that cannot be asked is taken for a full one: refusing growth is the safe side.
            return 0;
        }
    }
}
