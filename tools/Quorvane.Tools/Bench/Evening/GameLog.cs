namespace Quorvane.Tools.Bench.Evening;

/// <summary>A game's log file as it grows, read by another process while the game writes it.</summary>
internal sealed class GameLog(string path)
{
    private long read;

    /// <summary>The lines written since the last call.</summary>
    public List<string> NewLines()
    {
        List<string> lines = [];
        try
        {
            using var file = new FileStream(
                path,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            file.Seek(read, SeekOrigin.Begin);
            using var reader = new StreamReader(file);
            var text = reader.ReadToEnd();
            // A line that is still being written waits for the next call.
            var end = text.LastIndexOf('\n') + 1;
            read += System.Text.Encoding.UTF8.GetByteCount(text.AsSpan(0, end));
            lines.AddRange(text[..end].Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        catch (FileNotFoundException) { }
        catch (DirectoryNotFoundException) { }
        return lines;
    }

    /// <summary>Waits for a new line that holds this text, and answers it; null if none came in time.</summary>
    public string? WaitFor(string text, TimeSpan patience)
    {
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < patience; Thread.Sleep(200))
            if (NewLines().FirstOrDefault(line => line.Contains(text, StringComparison.Ordinal)) is { } found)
                return found;
        return null;
    }
}
