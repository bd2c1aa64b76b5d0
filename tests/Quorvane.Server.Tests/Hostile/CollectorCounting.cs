namespace Quorvane.Server.Tests.Hostile;

/// <summary>
/// Tests that look at which collections the whole process has made, to see that the server stopped no thread for one:
/// a test beside them that collected itself would be counted too, so they run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CollectorCounting
{
    public const string Name = "Counts the collector's collections";
}
