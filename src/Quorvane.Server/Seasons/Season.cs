using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;

namespace Quorvane.Server.Seasons;

/// <summary>A record of the season database.</summary>
/// <param name="Number">Pre-seasons and regular seasons share one sequence.</param>
/// <param name="IsPreseason">A pre-season pays nothing.</param>
/// <param name="End">Null if the operator has left it open.</param>
/// <param name="Winner">The camp with the higher score; null for a tie.</param>
internal sealed record Season(int Number, bool IsPreseason, DateTime? End, int? Winner)
{
    private const string RunningNumberPath = "SeasonData/CurrentSeasonNum";

    public static Season? Read(StoreTransaction transaction, int number)
    {
        if (transaction.Read(DatabaseId.Season, PathOf(number)) is not { } record)
            return null;

        var lead = (long)(record.At("AngelScore").AsInt() ?? 0) - (record.At("DevilScore").AsInt() ?? 0);
        int? winner = lead switch
        {
            > 0 => 0,
            < 0 => 1,
            _ => null,
        };
        return new Season(number, record.At("IsPreseason").IsTrue(), record.At("EndDate").AsDate(), winner);
    }

    /// <summary>Null on a new server.</summary>
    public static int? RunningNumber(StoreTransaction transaction) =>
        transaction.Read(DatabaseId.Season, RunningNumberPath).AsInt();

    /// <summary>
    /// Whether results still count. The ranking and the camps' scores freeze at the season's end, by the clock: the
    /// calendar moves the number on only when it next gets its turn at the database, which a busy server may give it
    /// seconds late.
    /// </summary>
    public static bool IsOpen(StoreTransaction transaction, int number, DateTime now) =>
        number >= RunningNumber(transaction) && Read(transaction, number) is { } season && !(season.End <= now);

    /// <summary>The regular season that ended last, if one has.</summary>
    public static Season? LastRegular(StoreTransaction transaction)
    {
        var running = RunningNumber(transaction) ?? 0;
        return new[] { Read(transaction, running - 1), Read(transaction, running - 2) }.FirstOrDefault(season =>
            season is { IsPreseason: false }
        );
    }

    /// <summary>Makes a season the running one. A record that the operator has prepared for it is kept.</summary>
    public static void Begin(StoreTransaction transaction, int number, bool isPreseason, DateTime start, int days)
    {
        if (Read(transaction, number) is null)
        {
            var record = new JsonObject
            {
                ["IsTutorialSeason"] = false,
                ["IsPreseason"] = isPreseason,
                ["SeasonNum"] = number,
                ["StartDate"] = start.ToStoredText(),
                ["EndDate"] = start.AddDays(Math.Max(1, days)).ToStoredText(),
                ["AngelWin"] = 0,
                ["DevilWin"] = 0,
                ["AngelScore"] = 0,
                ["DevilScore"] = 0,
            };
            transaction.Set(DatabaseId.Season, PathOf(number), record);
        }
        transaction.Set(DatabaseId.Season, RunningNumberPath, number);
    }

    private static string PathOf(int number) => $"Records/{number}";
}
