namespace Quorvane.Server.Tests.Hostile;

/// <summary>
/// Tests that count the busy threads of the whole process's pool, to see that waiting work holds none: tests running
/// beside them would be counted too, so they run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PoolThreadCounting
{
    public const string Name = "Counts the pool's busy threads";
}
