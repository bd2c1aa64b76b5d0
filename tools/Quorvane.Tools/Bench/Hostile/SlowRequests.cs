namespace Quorvane.Tools.Bench.Hostile;

/// <summary>
/// The honest player's slowest requests in a spell, each with the moment it began, beside what the server wrote of
/// what held its requests up meanwhile: with a p99 taken over a few dozen writes, one stall of the server sets it, and
/// the report names that stall rather than only its size.
/// </summary>
internal static class SlowRequests
{
    private const int Shown = 3;

    /// <param name="samples">What the honest player did in the spell.</param>
    /// <param name="fromMs">When the spell began, by the clock of the samples.</param>
    /// <param name="stalls">The server's lines on what held requests up, written during the spell.</param>
    public static object Of(List<HonestSample> samples, long fromMs, IReadOnlyList<string> stalls) =>
        new
        {
            slowest = samples
                .OrderByDescending(sample => sample.Ms)
                .Take(Shown)
                .Select(sample => new
                {
                    sample.Kind,
                    ms = Math.Round(sample.Ms, 1),
                    atSecond = Math.Round((sample.StartedAtMs - fromMs) / 1000.0, 2),
                }),
            serverStalls = stalls,
        };
}
