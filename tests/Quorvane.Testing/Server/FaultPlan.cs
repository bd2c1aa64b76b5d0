namespace Quorvane.Testing.Server;

/// <summary>Faults that wait for the requests whose path holds a given text.</summary>
public sealed class FaultPlan
{
    private readonly List<(string PathPart, Fault Fault, int Times)> planned = [];

    /// <summary>The path of every request so far, in order; all of them for one that changes several.</summary>
    public List<string> Seen { get; } = [];

    /// <summary>How many requests there have been, counting one that changes several paths once.</summary>
    public int Count { get; private set; }

    public void Fail(string pathPart, Fault fault = Fault.Refuse, int times = 1)
    {
        lock (planned)
            planned.Add((pathPart, fault, times));
    }

    public void Clear()
    {
        lock (planned)
            planned.Clear();
    }

    internal Fault? Take(params string[] paths)
    {
        lock (planned)
        {
            Seen.AddRange(paths);
            Count++;
            var index = planned.FindIndex(plan => plan.Times > 0 && paths.Any(path => path.Contains(plan.PathPart)));
            if (index < 0)
                return null;
            planned[index] = planned[index] with { Times = planned[index].Times - 1 };
            return planned[index].Fault;
        }
    }
}
