using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Quorvane.Tools.Commands;

/// <summary>
/// Splits a long run into runs of this same program, one after another, and adds up the figures that they print. A test
/// client's code stays loaded until its process ends, so thousands of clients need several processes to fit in memory.
/// </summary>
internal static class Batches
{
    /// <summary>
    /// Runs "command --size N --seed S" for each batch and prints the sums; answers the exit code. The figures named in
    /// <paramref name="kinds"/> count kinds of things, so the batches' largest stands for the whole: at least so many.
    /// </summary>
    /// <param name="unitsPerSeed">How many units one seed covers: a seed is a match of a soak, a life of a monkey.</param>
    public static int Run(
        string command,
        string sizeOption,
        int total,
        int firstSeed,
        int batchSize,
        int unitsPerSeed,
        params string[] kinds
    )
    {
        var report = new Report();
        var figures = new JsonObject();
        for (var done = 0; done < total; done += batchSize)
        {
            var size = Math.Min(batchSize, total - done);
            var seed = firstSeed + done / unitsPerSeed;
            Report.Progress($"{command}: {size} from seed {seed}, {done} of {total} done");
            var (batch, exitCode) = RunOne(command, sizeOption, $"{size}", "--seed", $"{seed}");
            if (exitCode != 0)
                report.Problem($"{command} {sizeOption} {size} --seed {seed} ended with exit code {exitCode}.");

            foreach (var (name, value) in batch)
            {
                var sum = figures[name]?.GetValue<double>() ?? 0;
                var number = value!.GetValue<double>();
                figures[name] = kinds.Contains(name) ? Math.Max(sum, number) : sum + number;
            }
        }

        return report.Finish(figures);
    }

    /// <summary>Runs this program once with these arguments; answers the figures that it printed, and its exit code.</summary>
    public static (JsonObject Figures, int ExitCode) RunOne(params string[] arguments)
    {
        var program = Environment.GetCommandLineArgs()[0];
        var start = new ProcessStartInfo("dotnet", [program, .. arguments]) { RedirectStandardOutput = true };
        using var batch = Process.Start(start)!;
        var lastLine = "";
        while (batch.StandardOutput.ReadLine() is { } line)
            lastLine = line;
        batch.WaitForExit();
        var figures = lastLine.StartsWith('{') ? JsonNode.Parse(lastLine)!.AsObject() : [];
        return (figures, figures.Count == 0 && batch.ExitCode == 0 ? 1 : batch.ExitCode);
    }
}
