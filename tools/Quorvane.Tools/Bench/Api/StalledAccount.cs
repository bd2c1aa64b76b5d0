/*
 * Measures how long one very heavy account makes the server's store hold a write. The constructor
 * signs the owner in and then replaces the account's record with the heavy one, which needs the
 * user id from the sign-in. Each measurement puts the mail in place, clears the hold figures and
 * sends two requests through the server's routes.
 */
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

/// <summary>A server on disk with the account that once stalled every player, and what its owner asks of it.</summary>
internal sealed class StalledAccount : IDisposable
{
    private readonly ScratchFolder folder = new();
    private readonly TestServer server;
    private readonly Report report;
    private readonly SignInAnswer owner;

    public StalledAccount(Report report)
    {
        this.report = report;
        server = new TestServer(
            settings: new ServerSettings { DataFolder = folder.Root, CallsPerPlayer = new(1, Burst: int.MaxValue) }
        );
        owner = server.SignIn("Cheat");
        Store.Set(DatabaseId.Main, AccountPaths.Account(owner.UserId), HeavyRecords.Stall());
    }

    private DataStore Store => server.Game.Store;

    /// <summary>The longest that one of its requests held the store: a mail of four hundred stones, and a stone bought.</summary>
    public double WorstHoldMs()
    {
        // Set anew on each call, so that a repeated measurement has the mail to claim again.
        Store.Set(DatabaseId.Main, AccountPaths.Account(owner.UserId).Child("MailDatas"), HeavyRecords.StoneMail());
        // Comes after the mail is stored, or that write would count among the holds.
        Store.Holds.Reset();
        Call(ApiPaths.MailReward, $"mailKey={HeavyRecords.StoneMailKey}");
        Call(ApiPaths.Box, "boxId=1&tokenType=1&tokenAmount=200");
        // The longest single write, not a sum: holds of 12 and 30 ms give 30.
        return Store.Holds.LongestWrite.TotalMilliseconds;
    }

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    private void Call(string path, string form)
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
        // Anything but OK is reported, a conflict included.
        if (answer.Status != HttpStatusCode.OK)
            report.Problem($"{path} answered {Encoding.UTF8.GetString(answer.Body)}");
    }
}
