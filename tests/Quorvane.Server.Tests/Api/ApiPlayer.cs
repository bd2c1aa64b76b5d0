/*
 * Gives the API tests a signed-in player whose account sits in the test server's database.
 * Requests go straight to the server's routes in the same process, under the player's own token,
 * and the helpers check the answer's status. Json and Record read the stored account afresh on
 * each use, so a test sees what the server wrote. Changing a Record has no effect on the store
 * until it is saved, which is what Edit is for.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Quorvane.Game.Data.Rewards;
using Quorvane.Game.Services.Account.Records;
using Quorvane.Game.Services.Web;
using Quorvane.Online.Records;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Server.Web;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Api;

/// <summary>A player with a stored account, who calls the web API without a game in between.</summary>
internal sealed class ApiPlayer
{
    private readonly TestServer server;
    private readonly SignInAnswer user;

    /// <summary>
    /// The change runs on the new record before its first save, so the server never sees the
    /// account without it.
    /// </summary>
    public ApiPlayer(TestServer server, string name = "Ada", Action<UserInfoes>? change = null)
    {
        this.server = server;
        user = server.SignIn(name);
        var record = new UserInfoes { PlayerInfo = { UserName = name } };
        change?.Invoke(record);
        Save(record);
    }

    /// <summary>For tests that make more calls than a player may.</summary>
    public static ServerSettings Unthrottled { get; } = new() { CallsPerPlayer = new(1, Burst: 1_000_000) };

    public string Id => user.UserId;

    public string Path => $"{AccountPaths.Account(Id)}";

    /// <summary>
    /// The account must exist: after a test has removed it there is nothing to read.
    /// </summary>
    public string Json => server.Get(DatabaseId.Main, Path)!;

    public UserInfoes Record => RecordJson.Read<UserInfoes>(Json);

    public static string Receipt(string token, string product, int idx = -1) =>
        $$"""{"payload":{"token":"{{token}}","productId":"{{product}}"},"idx":"{{idx}}"}""";

    /// <summary>
    /// An answer may hold one bundle or a list of them; a single object is wrapped in brackets,
    /// {..} to [{..}], so that both are read as a list.
    /// </summary>
    public static List<RewardData> Bundles(string answer) =>
        RecordJson
            .Read<List<WebData>>(answer.StartsWith('[') ? answer : $"[{answer}]")
            .ConvertAll(bundle => bundle.ToRewardData());

    /// <summary>Saves the record as the game does, leaving the mail alone.</summary>
    public void Edit(Action<UserInfoes> change)
    {
        var record = Record;
        change(record);
        Save(record);
    }

    /// <summary>Sends a form, or JSON if the body begins with a brace.</summary>
    public (HttpStatusCode Status, string Text) Send(string path, string body = "", HttpMethod? method = null)
    {
        // A lone "{" therefore counts as JSON, if broken, and an empty body as a form.
        var answer = server.Game.Routes.Handle(
            new IncomingRequest
            {
                Method = method ?? HttpMethod.Post,
                Path = ServerRoutes.Api + path,
                Token = user.Token,
                IsJson = body.StartsWith('{'),
                Body = Encoding.UTF8.GetBytes(body),
            }
        );
        return (answer.Status, Encoding.UTF8.GetString(answer.Body));
    }

    public string Post(string path, string body = "") => Accepted(path, Send(path, body));

    public string Get(string path) => Accepted(path, Send(path, method: HttpMethod.Get));

    /// <summary>
    /// Only a status from 400 to 499 counts as a refusal, so a server error fails the test. The
    /// stored account must also be the same text as before.
    /// </summary>
    public void AssertRefused(string path, string body = "")
    {
        var before = Json;
        var (status, text) = Send(path, body);
        Assert.True((int)status is >= 400 and < 500, $"{path} {body} was answered {status}: {text}");
        Assert.Equal(before, Json);
    }

    private static string Accepted(string path, (HttpStatusCode Status, string Text) answer)
    {
        Assert.True(answer.Status == HttpStatusCode.OK, $"{path} was answered {answer.Status}: {answer.Text}");
        return answer.Text;
    }

    /// <summary>
    /// Sets each top-level member on its own path, so keys that the record does not hold, such as
    /// MailDatas, keep their values. One transaction covers them all.
    /// </summary>
    private void Save(UserInfoes record) =>
        server.Game.Store.Transact(transaction =>
        {
            foreach (var (key, value) in (JsonObject)RecordJson.ToNode(record)!)
                transaction.Set(DatabaseId.Main, $"{Path}/{key}", value);
        });
}
