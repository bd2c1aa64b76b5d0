/*
 * Opens eight logs in one folder, one after another, then checks which files remain and which run
 * each one holds.
 */
using Quorvane.Desktop.Storage;
using Quorvane.Engine.Core;

namespace Quorvane.Desktop.Tests.Storage;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvane-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_last_five_runs_logs_are_kept_beside_the_current_one_and_older_ones_go()
    {
        for (var run = 1; run <= 8; run++)
        {
            // Each log is closed at the end of its turn, before the next run opens the folder.
            using var log = new LogFile(folder);
            log.Write(LogLevel.Info, $"run {run}");
        }

        string[] kept =
        [
            "game.log",
            "previous.log",
            "previous-2.log",
            "previous-3.log",
            "previous-4.log",
            "previous-5.log",
        ];
        Assert.Equal(kept.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        // The place in the list is the log's age: game.log at 0 holds run 8 and previous-5.log at
        // 5 holds run 3, so runs 1 and 2 are gone.
        Assert.All(
            kept.Select((name, age) => (name, run: 8 - age)),
            log => Assert.EndsWith($"run {log.run}\n", File.ReadAllText(Path.Combine(folder, log.name)))
        );
    }
}
