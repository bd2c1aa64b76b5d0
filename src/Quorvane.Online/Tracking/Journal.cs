/*
 * Appends each event as one JSON line to its journal's file, with time and name ahead of the
 * details. A file error ends in a logged warning and loses the event, so callers need not handle
 * it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quorvane.Online.Profiles;
using Quorvane.Protocol.Database;

namespace Quorvane.Online.Tracking;

/// <summary>Files of JSON lines in the profile, which is as far as any tracking goes.</summary>
public static class Journal
{
    private const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>The file of the journal "analytics", "attribution", "social" or "support".</summary>
    public static string FileOf(string journal) => Path.Combine(OnlineServices.ProfileFolder, $"{journal}.jsonl");

    internal static void Append(string journal, string eventName, JsonObject? details = null)
    {
        if (OnlineServices.SetupOrNull is null)
            return;

        var line = details ?? [];
        // This changes the caller's object, which must not already hold "time" or "event", or
        // Insert throws.
        line.Insert(0, "time", Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture));
        line.Insert(1, "event", eventName);
        try
        {
            var file = new FileInfo(FileOf(journal));
            file.Directory!.Create();
            // Checked before appending, so the last line may pass the limit; the move replaces the
            // previous ".old" file.
            if (file is { Exists: true, Length: > MaxBytes })
                File.Move(file.FullName, file.FullName + ".old", overwrite: true);
            File.AppendAllText(file.FullName, RawJson.Write(line) + "\n");
        }
        catch (Exception error) when (ProfileFile.IsFileError(error))
        {
            Log.Warning($"The {journal} journal cannot be written: {error.Message}");
        }
    }
}
