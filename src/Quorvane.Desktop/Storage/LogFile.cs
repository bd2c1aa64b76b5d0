namespace Quorvane.Desktop.Storage;

/// <summary>The profile's log, which also takes the report of a crash. The previous run's is kept beside it.</summary>
public sealed class LogFile : IDisposable
{
    // A fault that repeats in every frame must not fill the disk.
    private const long MostBytes = 20_000_000;

    private readonly Lock gate = new();
    private StreamWriter? writer;

    /// <exception cref="StartFailure">The folder cannot be written to.</exception>
    public LogFile(string folder)
    {
        FullPath = Path.Combine(folder, "game.log");
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(FullPath))
                File.Copy(FullPath, Path.Combine(folder, "previous.log"), overwrite: true);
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
