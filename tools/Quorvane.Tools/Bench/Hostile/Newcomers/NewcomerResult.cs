using System.Globalization;

namespace Quorvane.Tools.Bench.Hostile.Newcomers;

/// <summary>How a newcomer fared: whether it got all the way, how long from its first try, and what stopped it.</summary>
internal sealed record NewcomerResult(bool IsDone, double Seconds, string Step, string Refusal)
{
    private const string Mark = "newcomer";

    /// <summary>As it crosses from the newcomer's process to the bench's, on one line.</summary>
    public override string ToString() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{Mark} {(IsDone ? "done" : "failed")} {Seconds:0.00} {Step} {Refusal.ReplaceLineEndings(" ")}"
        );

    public static NewcomerResult? Parse(string line) =>
        line.Split(' ', 5) is [Mark, var outcome, var seconds, var step, var refusal]
        && double.TryParse(seconds, CultureInfo.InvariantCulture, out var taken)
            ? new NewcomerResult(outcome == "done", taken, step, refusal)
            : null;
}
