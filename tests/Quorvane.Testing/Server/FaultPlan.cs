namespace Quorvane.Testing.Server;

/// <summary>Faults that wait for the requests whose path holds a given text.</summary>
public sealed class FaultPlan
{
    private readonly List<(string PathPart, Fault Fault, int Times)> planned = [];

    /// <summary>The path of every request so far, in order.</summary>
    public List<string> Seen { get; } = [];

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
            var index = planned.FindIndex(plan => plan.Times > 0 && paths.Any(path => path.Contains(plan.PathPart)));
            if (index < 0)
                return null;
            planned[index] = planned[index] with { Times = planned[index].Times - 1 };
            return planned[index].Fault;
        }
    }
}
