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
        var signIns = new Throttle(server.Settings.SignInsPerAddress, server.Time);
        var newAccounts = new NewAccounts(server);
        server.Routes.MapOpen(
            HttpMethod.Post,
            ServerRoutes.SignIn,
            async request =>
            {
                signIns.Count(request.Address);
                var answer = await server
                    .Users.SignInAsync(
                        request.ReadJson<SignInRequest>(),
                        () => newAccounts.Admit(request.Address),
                        request.Address
                    )
                    .ConfigureAwait(false);
                return WebAnswer.Json(answer);
            }
        );
        server.Routes.MapPost(
            ServerRoutes.Link,
            async call =>
            {
                await server
                    .Users.LinkAsync(call.PlayerId, call.Text(nameof(SignInRequest.Secret)), call.Request.Address)
                    .ConfigureAwait(false);
                return WebAnswer.Ok;
            }
        );
        server.Routes.MapPost(
            ServerRoutes.RoomTicket,
            async call =>
                await server
                    .Store.LookAsync(
                        Asker.Of(call.PlayerId, call.Request.Address),
                        transaction => AccountPaths.IsBanned(transaction, call.PlayerId)
                    )
                    .ConfigureAwait(false)
                    ? throw AccountPaths.Banned()
                    : WebAnswer.Json(new RoomTicket(server.Tickets.Issue(call.PlayerId), server.RoomPort))
        );
    }
}
