namespace Quorvane.Tools.Bench.Rooms;

/// <summary>What one round of load showed.</summary>
internal sealed record LoadResult(int Matches, int Sent, int Lost, double P99Ms)
{
    public override string ToString() => $"p99 {P99Ms} ms, {Lost} of {Sent} lost";
}
