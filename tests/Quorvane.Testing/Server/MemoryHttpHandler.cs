/*
 * Answers HTTP requests on the caller's thread by turning each into an IncomingRequest for the
 * server's router, and the router's WebAnswer into a response. A planned fault is taken first and
 * decides how far the request gets: it may end before the router, or after it, when the request
 * has been carried out and only the answer is lost or garbled. Lost requests and answers surface
 * as HttpRequestException.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Mime;
using Quorvane.Server.Web;

namespace Quorvane.Testing.Server;

/// <summary>Hands HTTP requests straight to the server's router.</summary>
internal sealed class MemoryHttpHandler(TestServer server, Func<bool> isReachable) : HttpMessageHandler
{
    /// <summary>
    /// The work is done before the task is returned, and a failure is thrown from the call itself,
    /// not kept in a faulted task.
    /// </summary>
    protected override Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellation
    ) => Task.FromResult(Send(request, cancellation));

    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellation)
    {
        // Checked before a fault is taken, so a request made while unreachable is not counted and
        // uses up no planned fault.
        if (!isReachable())
            throw new HttpRequestException("The server is unreachable.");

        // Faults and routes both see the unescaped path: "a%20b" is matched as "a b".
        var path = Uri.UnescapeDataString(request.RequestUri!.AbsolutePath);
        var fault = server.Calls.Take(path);
        if (fault == Fault.Crash)
            server.Restart();
        if (fault is Fault.LoseRequest or Fault.Crash)
            throw new HttpRequestException("The request was lost.");
        if (fault == Fault.Refuse)
            return ToResponse(WebAnswer.Text("Refused by the test.", HttpStatusCode.ServiceUnavailable));
        if (fault == Fault.Busy)
            return ToResponse(
                WebAnswer.Text("Too busy for the test.", HttpStatusCode.TooManyRequests) with
                {
                    RetryAfter = TimeSpan.FromSeconds(7),
                }
            );

        using var body = new MemoryStream();
        // A request without content leaves the body empty.
        request.Content?.CopyTo(body, null, cancellation);
        var answer = server.Game.Routes.Handle(
            new IncomingRequest
            {
                Method = request.Method,
                Path = path,
                Query = request.RequestUri.Query,
                Token = request.Headers.Authorization?.Parameter,
                IsJson = request.Content?.Headers.ContentType?.MediaType == MediaTypeNames.Application.Json,
                Body = body.ToArray(),
            }
        );
        // This must follow Handle, so that the request is carried out before the server goes down.
        if (fault == Fault.CrashAfterCommit)
            server.Restart();
        return fault switch
        {
            Fault.LoseAnswer or Fault.CrashAfterCommit => throw new HttpRequestException("The answer was lost."),
            Fault.GarbleAnswer => ToResponse(WebAnswer.Text("<nonsense")),
            _ => ToResponse(answer),
        };
    }

    private static HttpResponseMessage ToResponse(WebAnswer answer)
    {
        var response = new HttpResponseMessage(answer.Status)
        {
            Content = new ByteArrayContent(answer.Body)
            {
                Headers = { ContentType = MediaTypeHeaderValue.Parse(answer.ContentType) },
            },
        };
        // For Busy this tells the client to wait 7 seconds; an answer without a wait gets no
        // header.
        if (answer.RetryAfter is { } wait)
            response.Headers.RetryAfter = RetryConditionHeaderValue.Parse(WebAnswer.RetryAfterSeconds(wait));
        return response;
    }
}
