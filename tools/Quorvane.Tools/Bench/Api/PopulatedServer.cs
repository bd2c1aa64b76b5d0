/*
 * Fills a server with veteran accounts and season rankings, then sends it requests for the
 * benchmark to time. The constructor signs the callers in first, because their user ids must exist
 * before the records and ranking entries are written under them. After that, Call goes round the
 * callers in turn and hands each request straight to the server's routes.
 */
using System.Net;
using System.Text;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;
using Quorvane.Protocol.Database;
using Quorvane.Server;
using Quorvane.Server.Database;
using Quorvane.Server.Seasons;
using Quorvane.Server.Web;
using Quorvane.Testing.Server;
using Quorvane.Tools.Commands;

namespace Quorvane.Tools.Bench.Api;

/// <summary>A server on disk with so many ranked accounts, some of which are signed in and call by turns.</summary>
internal sealed class PopulatedServer : IDisposable
{
    private const int Callers = 500;
    /// <summary>
    /// One transaction covers up to this many accounts, so 100,000 accounts take 20 commits instead
    /// of one each.
    /// </summary>
    private const int Batch = 5000;

    private readonly ScratchFolder folder = new();
    private readonly TestServer server;
    private readonly Report report;
    private readonly SignInAnswer[] callers;
    private int calls;

    public PopulatedServer(int accounts, Report report)
    {
        this.report = report;
        server = new TestServer(
            settings: new ServerSettings { DataFolder = folder.Root, CallsPerPlayer = new(1, Burst: int.MaxValue) }
        );
        callers = [.. Enumerable.Range(0, Callers).Select(i => server.SignIn($"Archer{i}"))];

        // Spreads the callers evenly over the insertion order: 100,000 accounts give a spacing of
        // 200, so accounts 0, 200, 400 and so on belong to callers. With fewer accounts than
        // callers the spacing would be 0 and the remainder below would throw; ApiBench asks for at
        // least 1000.
        var spacing = accounts / Callers;
        var record = RecordJson.ToNode(Veteran());
        // The fixed seed repeats the same scores and sides on each run, though the generated ids
        // differ.
        var random = new Random(1);
        foreach (var batch in Enumerable.Range(0, accounts).Chunk(Batch))
        {
            server.Game.Store.Transact(transaction =>
            {
                var ranking = new Ranking(transaction.Sql, season: 1);
                foreach (var i in batch)
                {
                    var id =
                        i % spacing == 0 && i / spacing < Callers ? callers[i / spacing].UserId : $"{Guid.NewGuid():N}";

                    // Most are just above the threshold, where ties are many; few are far above it.
                    var score = RankTable.RANK_THRESHOLD + (int)(-200 * Math.Log(1 - random.NextDouble()));
                    transaction.Set(DatabaseId.Main, AccountPaths.Account(id), record);
                    ranking.Enter(new RankingEntry(id, random.Next(2), score, Wins: 90, Losses: 60));
                }
            });
            Report.Progress($"{batch[^1] + 1} of {accounts} accounts");
        }
    }

    /// <summary>Makes a request as the next caller, through everything but the socket.</summary>
    public void Call(string path, string form = "")
    {
        // A lone "0" as the body counts as a failure even with status OK. The turn counter is
        // shared by all paths.
        var answer = server.Game.Routes.Handle(
            new IncomingRequest
            {
                Method = HttpMethod.Post,
                Path = ServerRoutes.Api + path,
                Token = callers[calls++ % Callers].Token,
                Body = Encoding.UTF8.GetBytes(form),
            }
        );
        if (answer is not { Status: HttpStatusCode.OK, Body: not [(byte)'0'] })
            report.Problem($"{path} answered {Encoding.UTF8.GetString(answer.Body)}");
    }

    public void Dispose()
    {
        // The server goes first, since its data lies in the folder.
        server.Dispose();
        folder.Dispose();
    }

    private static UserInfoes Veteran() =>
        new()
        {
            BowInfoes =
            [
                .. Enumerable.Range(100, 4).Concat(Enumerable.Range(300, 5)).Select(id => new CardInfo(id, 5, 200)),
            ],
            SkillInfoes =
            [
                .. Enumerable.Range(100, 8).Concat(Enumerable.Range(300, 8)).Select(id => new CardInfo(id, 5, 200)),
            ],
            UserCosts = { Costs = [0, 100_000_000, 0] },
            SeasonData = { SeasonNum = 1 },
        };
}
