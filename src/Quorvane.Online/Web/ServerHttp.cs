using System.Net.Http.Headers;
using System.Net.Mime;
using System.Text;
using Quorvane.Online.Auth;
using Quorvane.Online.Database;

namespace Quorvane.Online.Web;

/// <summary>
/// HTTP calls to the game's server, by path. Each carries the user's token, waits for the database writes made before it,
/// and ends in a later frame with a reply, never with an exception.
/// </summary>
public static class ServerHttp
{
    private const int MaxAnswerBytes = 16 * 1024 * 1024;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    public static Task<WebReply> GetAsync(string path, long maxBytes = MaxAnswerBytes) =>
        SendAsync(HttpMethod.Get, path, null, maxBytes);

    public static Task<WebReply> PostFormAsync(string path, params IEnumerable<(string Name, string Value)> fields) =>
        SendAsync(
            HttpMethod.Post,
            path,
            new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)))
        );

    public static Task<WebReply> PostJsonAsync(string path, string json) =>
        SendAsync(HttpMethod.Post, path, new StringContent(json, Encoding.UTF8, MediaTypeNames.Application.Json));

    private static async Task<WebReply> SendAsync(
        HttpMethod method,
        string path,
        HttpContent? body,
        long maxBytes = MaxAnswerBytes
    )
    {
        var server = OnlineServices.ServerAddress;
        using var request = new HttpRequestMessage(method, new Uri(server, path)) { Content = body };
        if (request.RequestUri!.Authority != server.Authority || request.RequestUri.Scheme != server.Scheme)
            throw new ArgumentException("The user's token goes to the game's server only.", nameof(path));
        if (CloudAuth.Token is { } token)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);

        await CloudDatabase.Client.LastWrite;

        // Started here rather than on the pool, so that calls leave in the order in which they were made.
        var exchange = ExchangeAsync(OnlineServices.Transport.Http, request, maxBytes);
        var reply = await Background.Run(() => exchange);
        if (!reply.IsSuccess)
            Log.Warning($"{method} {request.RequestUri.AbsolutePath} failed ({reply.Status}): {reply.Text}");
        return reply;
    }

    private static async Task<WebReply> ExchangeAsync(
        HttpMessageHandler handler,
        HttpRequestMessage request,
        long maxBytes
    )
    {
        using var client = new HttpClient(handler, disposeHandler: false)
        {
            Timeout = Timeout,
            MaxResponseContentBufferSize = maxBytes,
        };
        try
        {
            using var response = await client.SendAsync(request).ConfigureAwait(false);
            return new WebReply(
                (int)response.StatusCode,
                await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false),
                // The game's server tells it in seconds, never as a date.
                response.Headers.RetryAfter?.Delta
            );
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or IOException)
        {
            return WebReply.Failed(error.Message);
        }
    }
}
