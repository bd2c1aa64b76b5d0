using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Protocol.Auth;
using Quorvane.Protocol.Database;
using Quorvane.Server;
using Quorvane.Server.Database;

namespace Quorvane.Tools.Bench.Hostile;

/// <summary>A signed-in account of the bench, with the token it goes on with.</summary>
internal sealed record Player(string Id, string Token);

/// <summary>
/// The accounts of the bench, made on the data folder before the server starts, the way the operator would have: the
/// honest player and the one whose record it reads, the owner of a filled record, and the attackers.
/// </summary>
internal sealed class Stage
{
    public const int CrowdSize = 20;
    public const int Holders = 119;
    public const int Rankers = 20;
    public const int Writers = 800;
    public const int LegionSize = 2_000;
    public const int SessionHolderCount = 500;

    public required int Season { get; init; }

    public required Player Honest { get; init; }

    public required Player Other { get; init; }

    /// <summary>The owner of a record filled to its bound, which others read and watch.</summary>
    public required Player Filled { get; init; }

    /// <summary>An account that fills its own record while the bench runs.</summary>
    public required Player Filler { get; init; }

    /// <summary>Accounts with filled records, not yet in the ranking.</summary>
    public required Player[] Ranked { get; init; }

    /// <summary>The two archers of the duel that plays beside the attacks on the rooms.</summary>
    public required Player[] Duelists { get; init; }

    /// <summary>Accounts of plain records, for attacks of many accounts.</summary>
    public required Player[] Crowd { get; init; }

    /// <summary>Accounts whose records are as full as the rules let them grow, each writing to its own.</summary>
    public required Player[] KeptFull { get; init; }

    /// <summary>The accounts that hold links.</summary>
    public required Player[] LinkHolders { get; init; }

    /// <summary>Accounts of plain records, enough to hold every link that the server may hold.</summary>
    public required Player[] Legion { get; init; }

    /// <summary>More accounts of plain records, which hold room sessions beside the legion's.</summary>
    public required Player[] SessionHolders { get; init; }

    public static Stage Prepare(string dataFolder)
    {
        using var server = new GameServer(ServerSettings.Load(dataFolder), TimeProvider.System, NullLogger.Instance);
        var season = server.Store.Read(DatabaseId.Season, "SeasonData/CurrentSeasonNum")?.GetValue<int>() ?? 1;
        var made = 0;
        Player Make(Func<string, JsonObject> record)
        {
            var answer = server.Users.SignIn(
                new SignInRequest { Secret = $"hostile-bench-{made++}".PadRight(32, '-') }
            );
            server.Store.Set(DatabaseId.Main, AccountPaths.Account(answer.UserId), record(NameOf(made)));
            return new Player(answer.UserId, answer.Token);
        }
        JsonObject Plain(string name) => PlainRecord(name, season, score: 1000);
        JsonObject Filled(string name) => FilledRecord.Whole(PlainRecord(name, season, score: 1700 + made));

        return new Stage
        {
            Season = season,
            Honest = Make(Plain),
            Other = Make(Plain),
            Filled = Make(Filled),
            Filler = Make(Plain),
            Ranked = [.. Enumerable.Range(0, Rankers).Select(_ => Make(Filled))],
            Duelists = [Make(Plain), Make(Plain)],
            Crowd = [.. Enumerable.Range(0, CrowdSize).Select(_ => Make(Plain))],
            LinkHolders = [.. Enumerable.Range(0, Holders).Select(_ => Make(Plain))],
            KeptFull = [.. Enumerable.Range(0, Writers).Select(_ => Make(name => FilledRecord.Kept(Plain(name))))],
            Legion = [.. Enumerable.Range(0, LegionSize).Select(_ => Make(Plain))],
            SessionHolders = [.. Enumerable.Range(0, SessionHolderCount).Select(_ => Make(Plain))],
        };
    }

    /// <summary>A player's name of letters alone, as the name rules want it.</summary>
    private static string NameOf(int number)
    {
        var name = "Archer";
        for (; number > 0; number /= 26)
            name += (char)('a' + number % 26);
        return name;
    }

    private static JsonObject PlainRecord(string name, int season, int score) =>
        new()
        {
            ["PlayerInfo"] = new JsonObject
            {
                ["UserName"] = name,
                ["Camp"] = 0,
                ["CurrentBowID"] = 2,
            },
            ["BowInfoes"] = new JsonArray(
                new JsonObject
                {
                    ["ID"] = 2,
                    ["Upgrade"] = 0,
                    ["TotalQuantity"] = 1,
                }
            ),
            ["StaminaInfo"] = new JsonObject
            {
                ["StaminaDateTime"] = "",
                ["StaminaCount"] = 5,
                ["ADSCount"] = 0,
            },
            ["SeasonData"] = new JsonObject { ["SeasonNum"] = season, ["Score"] = score },
        };
}
