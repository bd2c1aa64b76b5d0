using System.Collections.Concurrent;
using System.Text.Json;

namespace Quorvane.Tools.Commands;

/// <summary>What a command prints: progress and problems as they come, and at the end one line of JSON.</summary>
internal sealed class Report
{
    private readonly ConcurrentDictionary<string, bool> problems = new();
    private readonly ConcurrentDictionary<(ScreenFinding Kind, string Label), bool> findings = new();
    private readonly ConcurrentDictionary<string, bool> stopped = new();

    public int ProblemCount => problems.Count;

    public IEnumerable<string> Problems => problems.Keys;

    /// <summary>How many series of pictures stopped before their end.</summary>
    public int StoppedCount => stopped.Count;

    /// <summary>The figure of the last line that counts each kind of finding.</summary>
    public static string FigureOf(ScreenFinding kind) =>
        kind switch
        {
            ScreenFinding.Shrunk => "shrunkLabels",
            ScreenFinding.Crossing => "overlappingLabels",
            ScreenFinding.BrokenWord => "brokenWords",
            ScreenFinding.Cramped => "crampedLabels",
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

    /// <summary>How many labels were met with that fault.</summary>
    public int Count(ScreenFinding kind) => findings.Keys.Count(key => key.Kind == kind);

    /// <summary>The labels met with each kind of fault, as they were reported.</summary>
    public IEnumerable<string> Findings(ScreenFinding kind) =>
        findings.Keys.Where(key => key.Kind == kind).Select(key => key.Label);

    /// <summary>How many labels were met with any of the faults that screens are checked for.</summary>
    public int FindingCount => findings.Count;

    /// <summary>Each kind of finding by its figure's name, with the stopped series, for the last line.</summary>
    public IEnumerable<KeyValuePair<string, object>> ScreenFigures() =>
        [
            .. Enum.GetValues<ScreenFinding>().Select(kind => KeyValuePair.Create(FigureOf(kind), (object)Count(kind))),
            KeyValuePair.Create("stoppedSeries", (object)StoppedCount),
        ];

    public static void Progress(string line) => Console.Error.WriteLine(line);

    /// <summary>Notes a problem, once however often it is met.</summary>
    public void Problem(string description)
    {
        if (problems.TryAdd(description, true))
            Progress($"PROBLEM {description}");
    }

    /// <summary>Notes a series of pictures that stopped halfway, which is also a problem: the screens after it went unseen.</summary>
    public void Stopped(string series, Exception failure)
    {
        stopped.TryAdd(series, true);
        Problem($"{series} stopped before its end, so the screens after it were not checked: {failure}");
    }

    /// <summary>Notes a label with a fault, once for each label however often it is met; where names the screen.</summary>
    public void Found(ScreenFinding kind, string label, string where)
    {
        if (findings.TryAdd((kind, label), true))
            Progress($"{kind.ToString().ToUpperInvariant()} {where}: {label}");
    }

    /// <summary>Prints the figures and answers the exit code.</summary>
    public int Finish(object figures)
    {
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return problems.IsEmpty ? 0 : 1;
    }
}
