using System.Net;
using Microsoft.Extensions.Logging;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Web;

/// <summary>
/// Leads requests to their endpoints, past the checks of token, size and rate that all of them share. An endpoint that
/// waits for the store is mapped as one that returns a task, so that a request waiting for its turn holds no thread.
/// </summary>
public sealed class Router
{
    private readonly GameServer server;
    private readonly Throttle players;
    private readonly Throttle visitors;
    private readonly Dictionary<(HttpMethod, string), Func<IncomingRequest, string?, ValueTask<WebAnswer>>> endpoints =
    [];

    internal Router(GameServer server)
    {
        this.server = server;
        players = new Throttle(server.Settings.CallsPerPlayer, server.Time);
        visitors = new Throttle(server.Settings.OpenCallsPerAddress, server.Time);
    }

    public void MapPost(string path, Func<PlayerCall, WebAnswer> endpoint) =>
        Map(HttpMethod.Post, path, call => ValueTask.FromResult(endpoint(call)));

    /// <inheritdoc cref="MapPost(string, Func{PlayerCall, WebAnswer})"/>
    public void MapPost(string path, Func<PlayerCall, ValueTask<WebAnswer>> endpoint) =>
        Map(HttpMethod.Post, path, endpoint);

    /// <summary>A path such as "/files/*" takes everything below its folder.</summary>
    public void MapGet(string path, Func<PlayerCall, WebAnswer> endpoint) =>
        Map(HttpMethod.Get, path, call => ValueTask.FromResult(endpoint(call)));

    /// <inheritdoc cref="MapGet(string, Func{PlayerCall, WebAnswer})"/>
    public void MapGet(string path, Func<PlayerCall, ValueTask<WebAnswer>> endpoint) =>
        Map(HttpMethod.Get, path, endpoint);

    /// <summary>Maps an endpoint that needs no sign-in.</summary>
    public void MapOpen(HttpMethod method, string path, Func<IncomingRequest, WebAnswer> endpoint) =>
        endpoints.Add((method, path), (request, _) => ValueTask.FromResult(endpoint(request)));

    /// <inheritdoc cref="MapOpen(HttpMethod, string, Func{IncomingRequest, WebAnswer})"/>
    public void MapOpen(HttpMethod method, string path, Func<IncomingRequest, ValueTask<WebAnswer>> endpoint) =>
        endpoints.Add((method, path), (request, _) => endpoint(request));

    /// <summary>Answers on the caller's thread: for tools and tests that call the server without a socket.</summary>
    public WebAnswer Handle(IncomingRequest request) => HandleAsync(request).AsTask().GetAwaiter().GetResult();

    public async ValueTask<WebAnswer> HandleAsync(IncomingRequest request)
    {
        try
        {
            var playerId = await AdmitAsync(request.Token, request.Address).ConfigureAwait(false);
            if (request.Body.Length > IncomingRequest.MaxBodyBytes)
                throw new RefusalException("The request is too large.", HttpStatusCode.RequestEntityTooLarge);
            return await Find(request)(request, playerId).ConfigureAwait(false);
        }
        catch (RefusalException refusal)
        {
            return WebAnswer.Refusal(refusal);
        }
        catch (Exception error)
        {
            server.Bounds.Failures.Note(error, $"The endpoint {LogText.Of(request.Path)} failed.");
            return WebAnswer.Text("The server failed to handle the request.", HttpStatusCode.InternalServerError);
        }
    }

    /// <summary>Counts a request against its sender's rate and returns the token's player, if it has one. The token's
    /// look waits for a reader without holding a thread.</summary>
    internal async ValueTask<string?> AdmitAsync(string? token, string address)
    {
        var playerId = await server.Users.IdentifyAsync(token, address).ConfigureAwait(false);
        if (playerId is null)
            visitors.Count(address);
        else
            players.Count(playerId);
        return playerId;
    }

    private void Map(HttpMethod method, string path, Func<PlayerCall, ValueTask<WebAnswer>> endpoint) =>
        endpoints.Add(
            (method, path),
            (request, playerId) => endpoint(new PlayerCall(playerId ?? throw RefusalException.NotSignedIn(), request))
        );

    private Func<IncomingRequest, string?, ValueTask<WebAnswer>> Find(IncomingRequest request) =>
        endpoints.GetValueOrDefault((request.Method, request.Path))
        ?? endpoints
            .FirstOrDefault(endpoint =>
                endpoint.Key is (var method, [.. var folder, '*'])
                && method == request.Method
                && request.Path.StartsWith(folder, StringComparison.Ordinal)
            )
            .Value
        ?? throw RefusalException.NotFound("There is no such endpoint.");
}
