using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Testing.Players;
using Quorvane.Tools.Bench.Memory;

namespace Quorvane.Tools.Bench.Published;

/// <summary>
/// The account of an established player with something of everything, as the tests' server stores it, for the
/// published server's operator to give to a copy that has signed in once.
/// </summary>
internal sealed record PreparedAccount(string Account, string Battle)
{
    public static PreparedAccount Make(E_CAMP camp)
    {
        using var world = TestWorld.Start();
        world.Bare().SeedAccount(camp, Evening.Prosper);
        var account = OnlyRecord(world, DatabaseId.Main, AccountPaths.Accounts);
        // The tests' clock runs years ahead; the player's server would take these sign-ins for the future.
        var today = DateText.Format(DateTime.UtcNow);
        account["SignInDateTimeInfo"]!["FirstSignInDateTime"] = today;
        account["SignInDateTimeInfo"]!["LastSignInDateTime"] = today;
        return new(RawJson.Write(account), RawJson.Write(OnlyRecord(world, DatabaseId.Battle, AccountPaths.Battles)));
    }

    /// <summary>Gives it to the user of that id on the published server.</summary>
    public void GiveTo(CopysServer server, string userId)
    {
        server.Set(nameof(DatabaseId.Main), $"{AccountPaths.Accounts}/{userId}", Account);
        server.Set(nameof(DatabaseId.Battle), $"{AccountPaths.Battles}/{userId}", Battle);
    }

    private static JsonNode OnlyRecord(TestWorld world, DatabaseId database, string node) =>
        JsonTree.Children(world.Server.GetNode(database, node)).Single().Value!.DeepClone();
}
