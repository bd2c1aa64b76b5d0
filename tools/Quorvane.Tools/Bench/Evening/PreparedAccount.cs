using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Bench.Evening;

/// <summary>
/// The account of an established player with something of everything, as the tests' server stores it, for the
/// server's operator to give to a copy that has signed in once.
/// </summary>
internal sealed record PreparedAccount(string Account, string Battle)
{
    public static PreparedAccount Make(E_CAMP camp)
    {
        using var world = TestWorld.Start();
        world.Bare().SeedAccount(camp, Prosper);
        var account = OnlyRecord(world, DatabaseId.Main, AccountPaths.Accounts);
        // The tests' clock runs years ahead; the player's server would take these sign-ins for the future.
        var today = DateText.Format(DateTime.UtcNow);
        account["SignInDateTimeInfo"]!["FirstSignInDateTime"] = today;
        account["SignInDateTimeInfo"]!["LastSignInDateTime"] = today;
        return new(RawJson.Write(account), RawJson.Write(OnlyRecord(world, DatabaseId.Battle, AccountPaths.Battles)));
    }

    /// <summary>Gives it to the user of that id on the published server.</summary>
    public void GiveTo(LoopbackServer server, string userId)
    {
        server.Set(nameof(DatabaseId.Main), $"{AccountPaths.Accounts}/{userId}", Account);
        server.Set(nameof(DatabaseId.Battle), $"{AccountPaths.Battles}/{userId}", Battle);
    }

    /// <summary>Enough of everything to see each screen with something in it.</summary>
    private static void Prosper(UserInfoes record)
    {
        record.PlayerInfo.UserName = "Seraphine";
        record.AddCosts(E_COST.GOLD, 120_000);
        record.AddCosts(E_COST.SOULSTONE, 3_600);
        record.AddCosts(E_COST.NOVA, 200);
        record.StaminaInfo.StaminaCount = 99;
        record.Skins = [.. Enumerable.Range((int)E_SKIN.M_0, E_SKIN.END - E_SKIN.M_0)];
        record.SeasonData = new UserSeasonData
        {
            SeasonNum = 1,
            Score = 930,
            Win = 41,
            Lose = 19,
        };
        record.BowInfoes.AddRange([new(100, 4, 24), new(101, 3, 20), new(300, 1, 3), new(701, 0, 4)]);
        record.SkillInfoes.AddRange([new(102, 2, 40), new(106, 1, 9), new(303, 2, 8), new(500, 1, 6)]);
    }

    private static JsonNode OnlyRecord(TestWorld world, DatabaseId database, string node) =>
        JsonTree.Children(world.Server.GetNode(database, node)).Single().Value!.DeepClone();
}
