using Quorvane.Protocol.Database;
using Quorvane.Server.Seasons;

namespace Quorvane.Server.Database.Rules;

/// <summary>
/// The totals that every player adds to: the camps' wins and scores in an open season, and how often each hunt step
/// was cleared. One write adds what one match or one hunt can, and no total passes the shared ceiling.
/// </summary>
internal static class SharedCounters
{
    public const int LastHuntStep = 10_000;

    /// <summary>A match moves a score by the rating's stake of 30 and the winner's bonus of 5 at most.</summary>
    private const int ScoreOfAMatch = 35;

    /// <summary>How much one write may add at the path; null where no player may write.</summary>
    public static int? StepAt(StoreTransaction transaction, DatabaseId database, DatabasePath path) =>
        database switch
        {
            DatabaseId.Season
                when path.Keys is ["Records", var season, var counter]
                    && JsonTree.IsIndex(season, out var number)
                    && Season.IsOpen(transaction, number) => counter switch
            {
                "AngelWin" or "DevilWin" => 1,
                "AngelScore" or "DevilScore" => ScoreOfAMatch,
                _ => null,
            },
            DatabaseId.Hunt
                when path.Keys is [var key] && JsonTree.IsIndex(key, out var step) && step <= LastHuntStep => 1,
            _ => null,
        };

    /// <exception cref="RefusalException">The counter fell, rose too far at once, or passed the ceiling.</exception>
    public static void Check(DatabasePath path, long before, long? after, int step)
    {
        if (after is not { } total || total < before || total > before + step || total > SharedTotals.Ceiling)
            throw RefusalException.Forbidden(
                $"{path} refused: a shared total rises by at most {step} at a write, up to {SharedTotals.Ceiling}."
            );
    }
}
