/*
 * Maps sign-in, which needs no known player, and linking and room tickets, which act for the
 * player of the call. The handlers apply the rate limits and the ban check, and leave credentials
 * to the user directory and tickets to the ticket office.
 */
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;
using Quorvane.Server.Database;
using Quorvane.Server.Limits;
using Quorvane.Server.Web;

namespace Quorvane.Server.Auth;

/// <summary>Sign-in, linking and room tickets over HTTP.</summary>
internal static class AuthEndpoints
{
    public static void Map(GameServer server)
    {
        // Made once here and captured by the handler, so the counts last from one request to the
        // next.
        var signIns = new Throttle(server.Settings.SignInsPerAddress, server.Time);
        var newAccounts = new NewAccounts(server);
        server.Routes.MapOpen(
            HttpMethod.Post,
            ServerRoutes.SignIn,
            request =>
            {
                // Counted before the body is read, so a sign-in that fails later counts too.
                signIns.Count(request.Address);
                return WebAnswer.Json(
                    server.Users.SignIn(
                        request.ReadJson<SignInRequest>(),
                        () => newAccounts.Admit(request.Address),
                        request.Address
                    )
                );
            }
        );
        server.Routes.MapPost(
            ServerRoutes.Link,
            call =>
            {
                server.Users.Link(call.PlayerId, call.Text(nameof(SignInRequest.Secret)), call.Request.Address);
                return WebAnswer.Ok;
            }
        );
        server.Routes.MapPost(
            ServerRoutes.RoomTicket,
            call =>
                server.Store.Look(transaction => AccountPaths.IsBanned(transaction, call.PlayerId))
                    ? throw AccountPaths.Banned()
                    : WebAnswer.Json(new RoomTicket(server.Tickets.Issue(call.PlayerId), server.RoomPort))
        );
    }
}
