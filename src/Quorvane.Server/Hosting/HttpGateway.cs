/*
 * Turns each web request into either a long-lived database link over a WebSocket or one buffered
 * request for the game server's routes. HandleAsync chooses by path and upgrade, after reading the
 * address and bearer token that both ways need. A refusal or a malformed request thrown on the way
 * is caught there and, like an ordinary result, written out by AnswerAsync.
 */
using System.Net.Http.Headers;
using Microsoft.AspNetCore.Http;
using Quorvane.Protocol;
using Quorvane.Server.Web;

namespace Quorvane.Server.Hosting;

/// <summary>Hands what the web server receives to the game server.</summary>
internal sealed class HttpGateway(GameServer server, AddressConnections connections, CancellationToken stopping)
{
    public async Task HandleAsync(HttpContext context)
    {
        connections.Arrived(context);
        var request = context.Request;
        var address = context.Connection.RemoteIpAddress?.ToString() ?? "";
        var token = BearerToken(request);
        try
        {
            if (request.Path == ServerRoutes.Database && context.WebSockets.IsWebSocketRequest)
            {
                using var socket = new DatabaseSocket(
                    server.Bounds.Backlog,
                    server.Bounds.LargeReplies,
                    context.RequestAborted,
                    stopping
                );
                // Opened before the socket gets the WebSocket manager, so a refusal thrown here
                // can still be answered over plain HTTP. Declared after the socket, the session is
                // disposed first, while the Send and HangUp it was given still have their socket.
                using var session = await server.OpenDatabaseAsync(token, address, socket.Send, socket.HangUp);
                await socket.RunAsync(context.WebSockets, session);
                if (socket.WasOverfull)
                    server.Bounds.Refusals.Note(session.Sender, "the replies of a link", server.Bounds.Backlog.Bound);
                return;
            }

            // The body is held whole in memory; if it breaks the web server's size limit, the copy
            // throws BadHttpRequestException, answered below with that error's own status.
            using var body = new MemoryStream();
            await request.Body.CopyToAsync(body, context.RequestAborted);
            var incoming = new IncomingRequest
            {
                Method = HttpMethod.Parse(request.Method),
                Path = request.Path.Value ?? "/",
                Query = request.QueryString.Value ?? "",
                Address = address,
                Token = token,
                IsJson = request.HasJsonContentType(),
                Body = body.ToArray(),
            };
            await AnswerAsync(context, await server.Routes.HandleAsync(incoming));
        }
        catch (RefusalException refusal)
        {
            await AnswerAsync(context, WebAnswer.Refusal(refusal));
        }
        catch (BadHttpRequestException error)
        {
            await AnswerAsync(context, WebAnswer.Text(error.Message, (System.Net.HttpStatusCode)error.StatusCode));
        }
    }

    /// <summary>
    /// "Bearer abc" gives "abc", in any casing of the scheme; a missing or unreadable header, or
    /// another scheme, gives null.
    /// </summary>
    private static string? BearerToken(HttpRequest request) =>
        AuthenticationHeaderValue.TryParse(request.Headers.Authorization, out var header)
        && header.Scheme.Equals("Bearer", StringComparison.OrdinalIgnoreCase)
            ? header.Parameter
            : null;

    private static async Task AnswerAsync(HttpContext context, WebAnswer answer)
    {
        // Status and headers come first, because writing the body starts the response and fixes
        // them.
        context.Response.StatusCode = (int)answer.Status;
        context.Response.ContentType = answer.ContentType;
        if (answer.RetryAfter is { } wait)
            context.Response.Headers.RetryAfter = WebAnswer.RetryAfterSeconds(wait);
        context.Response.ContentLength = answer.Body.Length;
        await context.Response.Body.WriteAsync(answer.Body, context.RequestAborted);
    }
}
