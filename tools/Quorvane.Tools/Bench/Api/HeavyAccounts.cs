using System.Net;
using System.Text;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;
using Quorvane.Protocol.Database;
using Quorvane.Server;
using Quorvane.Server.Database;
using Quorvane.Server.Web;
using Quorvane.Testing.Server;
using Quorvane.Tools.Commands;

namespace Quorvane.Tools.Bench.Api;

/// <summary>
/// A server on disk with the account that once stalled every player and one as large as an account may grow, and the
/// heaviest that their owners ask of it.
/// </summary>
internal sealed class HeavyAccounts : IDisposable
{
    private readonly ScratchFolder folder = new();
    private readonly TestServer server;
    private readonly Report report;
    private readonly SignInAnswer[] owners;

    public HeavyAccounts(Report report)
    {
        this.report = report;
        server = new TestServer(
            settings: new ServerSettings { DataFolder = folder.Root, CallsPerPlayer = new(1, Burst: int.MaxValue) }
        );
        owners = [server.SignIn("Stall"), server.SignIn("Largest")];
        Store.Set(DatabaseId.Main, AccountPaths.Account(owners[0].UserId), HeavyRecords.Stall());
        Store.Set(DatabaseId.Main, AccountPaths.Account(owners[1].UserId), HeavyRecords.LargestAllowed());
    }

    private DataStore Store => server.Game.Store;

    /// <summary>The longest that one of their requests held the store: a mail of four hundred stones, and a stone bought.</summary>
    public double WorstHoldMs()
    {
        foreach (var owner in owners)
            Store.Set(DatabaseId.Main, AccountPaths.Account(owner.UserId).Child("MailDatas"), HeavyRecords.StoneMail());
        Store.Holds.Reset();
        foreach (var owner in owners)
        {
            Call(owner, ApiPaths.MailReward, $"mailKey={HeavyRecords.StoneMailKey}");
            Call(owner, ApiPaths.Box, "boxId=1&tokenType=1&tokenAmount=200");
        }
        return Store.Holds.LongestWrite.TotalMilliseconds;
    }

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    private void Call(SignInAnswer owner, string path, string form)
    {
        var answer = server.Game.Routes.Handle(
            new IncomingRequest
            {
                Method = HttpMethod.Post,
                Path = ServerRoutes.Api + path,
                Token = owner.Token,
                Body = Encoding.UTF8.GetBytes(form),
            }
        );
        // The stall's card lists are longer than any game's, and a grant into them is refused.
        if (answer.Status is not (HttpStatusCode.OK or HttpStatusCode.Conflict))
            report.Problem($"{path} answered {Encoding.UTF8.GetString(answer.Body)}");
    }
}
