namespace Quorvane.Testing.Server;

/// <summary>Faults that wait for the requests whose path holds a given text.</summary>
public sealed class FaultPlan
{
    private readonly List<(string PathPart, Fault Fault, int Times)> planned = [];
    private readonly Dictionary<int, Fault> byNumber = [];

    /// <summary>The path of every request so far, in order; all of them for one that changes several.</summary>
    public List<string> Seen { get; } = [];

    /// <summary>How many requests there have been, counting one that changes several paths once.</summary>
    public int Count { get; private set; }

    public void Fail(string pathPart, Fault fault = Fault.Refuse, int times = 1)
    {
        lock (planned)
            planned.Add((pathPart, fault, times));
    }

    /// <summary>Fails the request that <see cref="Count"/> reaches <paramref name="number"/> with, whatever its path.</summary>
    public void FailAt(int number, Fault fault)
    {
        lock (planned)
            byNumber[number] = fault;
    }

    public void Clear()
    {
        lock (planned)
        {
            planned.Clear();
            byNumber.Clear();
        }
    }

    internal Fault? Take(params string[] paths)
    {
        lock (planned)
        {
            Seen.AddRange(paths);
            Count++;
            if (byNumber.Remove(Count, out var numbered))
                return numbered;
            var index = planned.FindIndex(plan => plan.Times > 0 && paths.Any(path => path.Contains(plan.PathPart)));
            if (index < 0)
                return null;
            planned[index] = planned[index] with { Times = planned[index].Times - 1 };
            return planned[index].Fault;
        }
    }
}
