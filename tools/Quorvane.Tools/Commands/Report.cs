using System.Collections.Concurrent;
using System.Text.Json;

namespace Quorvane.Tools.Commands;

/// <summary>What a command prints: progress and problems as they come, and at the end one line of JSON.</summary>
internal sealed class Report
{
    private readonly ConcurrentDictionary<string, bool> problems = new();
    private readonly ConcurrentDictionary<string, bool> shrunk = new();
    private readonly ConcurrentDictionary<string, bool> crossing = new();

    public int ProblemCount => problems.Count;

    /// <summary>How many labels were met drawn too small to fit their boxes.</summary>
    public int ShrunkCount => shrunk.Count;

    /// <summary>How many labels were met crossing another text or a portrait.</summary>
    public int CrossingCount => crossing.Count;

    public static void Progress(string line) => Console.Error.WriteLine(line);

    /// <summary>Notes a problem, once however often it is met.</summary>
    public void Problem(string description)
    {
        if (problems.TryAdd(description, true))
            Progress($"PROBLEM {description}");
    }

    /// <summary>Notes a label drawn too small, once for each label however often it is met; where names the screen.</summary>
    public void Shrunk(string label, string where)
    {
        if (shrunk.TryAdd(label, true))
            Progress($"SHRUNK {where}: {label}");
    }

    /// <summary>Notes a label that runs into another text or a picture, once however often it is met.</summary>
    public void Crossing(string label, string where)
    {
        if (crossing.TryAdd(label, true))
            Progress($"CROSSING {where}: {label}");
    }

    /// <summary>Prints the figures and answers the exit code.</summary>
    public int Finish(object figures)
    {
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return problems.IsEmpty ? 0 : 1;
    }
}
