using System.CommandLine;
using System.Diagnostics;
using Quorvane.Protocol;
using Quorvane.Server.Database;
using Quorvane.Testing.Server;
using Quorvane.Tools.Commands;

namespace Quorvane.Tools.Bench.Api;

/// <summary>
/// Times purchases beside plain commits on the same disk, and rank look-ups on a small and a large server; and how long
/// the heaviest requests on the heaviest accounts hold the store, beside what a plain commit holds.
/// </summary>
internal static class ApiBench
{
    private const int FewAccounts = 1000;
    private const int Rounds = 5;

    // What the issue of the stall asked: nobody waits longer than this for what one player does.
    private const double MostHoldMs = 50;
    private static readonly TimeSpan TimePerJob = TimeSpan.FromSeconds(0.6);
    private static readonly TimeSpan Turn = TimeSpan.FromMilliseconds(25);

    [Tool(IsBench = true)]
    private static Command Create()
    {
        var accounts = new Option<int>("--accounts") { DefaultValueFactory = _ => 100_000 };
        var command = new Command("api", "The speed of purchases and rank look-ups.") { accounts };
        command.SetAction(line => Run(Math.Max(FewAccounts, line.GetValue(accounts))));
        return command;
    }

    private static int Run(int accounts)
    {
        var report = new Report();
        using var small = new PopulatedServer(FewAccounts, report);
        using var large = new PopulatedServer(accounts, report);
        using var heavy = new HeavyAccounts(report);
        using var folder = new ScratchFolder();

        // The server's own store, so that the journal and the syncing are the same, but with nothing on top of SQL.
        using var bare = new DataStore(folder.Root);
        bare.Transact(transaction =>
            transaction.Sql.Execute("CREATE TABLE purses (id INTEGER PRIMARY KEY, gold INTEGER)")
        );
        var commits = 0;
        void Commit() =>
            bare.Transact(transaction =>
                transaction.Sql.Execute("REPLACE INTO purses VALUES (?1, ?2)", commits % FewAccounts, ++commits)
            );

        Action[] jobs =
        [
            () => large.Call(ApiPaths.GoldPurchase, "amount=6000"),
            () => large.Call(ApiPaths.Box, "boxId=1&tokenType=1&tokenAmount=200"),
            Commit,
            () => small.Call(ApiPaths.Rank),
            () => large.Call(ApiPaths.Rank),
        ];

        // The first round only warms up.
        List<double[]> rounds = [];
        List<double> worstHolds = [],
            bareHolds = [];
        for (var round = 0; round <= Rounds; round++)
        {
            rounds.Add(PerSecond(jobs));
            worstHolds.Add(heavy.WorstHoldMs());
            bare.Holds.Reset();
            Commit();
            bareHolds.Add(bare.Holds.LongestWrite.TotalMilliseconds);
            Report.Progress($"round {round} of {Rounds}");
        }

        double Median(int job) => rounds.Skip(1).Select(rates => rates[job]).Order().ElementAt(Rounds / 2);
        static double MedianOf(List<double> holds) => Math.Round(holds.Skip(1).Order().ElementAt(Rounds / 2), 1);
        var worstHoldMs = MedianOf(worstHolds);
        if (worstHoldMs >= MostHoldMs)
            report.Problem($"A request on a heavy account held the store for {worstHoldMs} ms.");
        return report.Finish(
            new
            {
                accounts,
                purchasesPerSecond = Math.Round(Median(0)),
                stonePurchasesPerSecond = Math.Round(Median(1)),
                bareCommitsPerSecond = Math.Round(Median(2)),
                rankLookupsPerSecond = Math.Round(Median(4)),
                rankLookupGrowth = Math.Round(Median(3) / Median(4), 2),
                worstHoldMs,
                bareCommitHoldMs = MedianOf(bareHolds),
            }
        );
    }

    /// <summary>
    /// Gives each job short turns, so that whatever else the machine is doing falls on all alike, yet long enough that a
    /// job does not pay for the caches and the waking that the one before it has cost.
    /// </summary>
    private static double[] PerSecond(Action[] jobs)
    {
        var (spent, done) = (new long[jobs.Length], new int[jobs.Length]);
        var turn = (long)(Turn.TotalSeconds * Stopwatch.Frequency);
        for (var round = Stopwatch.StartNew(); round.Elapsed < TimePerJob * jobs.Length; )
        {
            for (var job = 0; job < jobs.Length; job++)
            {
                var start = Stopwatch.GetTimestamp();
                do
                {
                    jobs[job]();
                    done[job]++;
                } while (Stopwatch.GetTimestamp() - start < turn);
                spent[job] += Stopwatch.GetTimestamp() - start;
            }
        }
        return [.. done.Select((count, job) => count * (double)Stopwatch.Frequency / spent[job])];
    }
}
