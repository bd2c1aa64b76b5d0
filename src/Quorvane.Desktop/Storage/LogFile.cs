namespace Quorvane.Desktop.Storage;

/// <summary>
/// The profile's log, which also takes the report of a crash. The five runs before it are kept beside it, the last as
/// previous.log and the older ones as previous-2.log to previous-5.log, so that a problem reported after a few restarts
/// can still be read.
/// </summary>
public sealed class LogFile : IDisposable
{
    // A fault that repeats in every frame must not fill the disk.
    private const long MostBytes = 20_000_000;

    private const int KeptRuns = 5;

    private readonly Lock gate = new();
    private StreamWriter? writer;

    /// <exception cref="StartFailure">The folder cannot be written to.</exception>
    public LogFile(string folder)
    {
        FullPath = Path.Combine(folder, "game.log");
        try
        {
            Directory.CreateDirectory(folder);
            KeepPrevious(folder);
            var file = new FileStream(FullPath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            writer = new StreamWriter(file) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartFailure($"Quorvane cannot write to its data folder {folder}.", error);
        }

        AppDomain.CurrentDomain.UnhandledException += (_, crash) => Append($"CRASH {crash.ExceptionObject}");
        TaskScheduler.UnobservedTaskException += (_, task) => Write(LogLevel.Error, task.Exception.ToString());
    }

    public string FullPath { get; }

    private static string Previous(string folder, int age) =>
        Path.Combine(folder, age == 1 ? "previous.log" : $"previous-{age}.log");

    private void KeepPrevious(string folder)
    {
        if (!File.Exists(FullPath))
            return;
        for (var age = KeptRuns; age > 1; age--)
        {
            if (File.Exists(Previous(folder, age - 1)))
                File.Move(Previous(folder, age - 1), Previous(folder, age), overwrite: true);
        }

        // A copy, since another copy of the game on the same profile may still be writing to it.
        File.Copy(FullPath, Previous(folder, 1), overwrite: true);
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (writer?.BaseStream.Position < MostBytes)
                Append($"{level} {message}");
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void Append(string line)
    {
        lock (gate)
            writer?.WriteLine($"{TimeProvider.System.GetLocalNow():HH:mm:ss.fff} {line}");
    }
}
