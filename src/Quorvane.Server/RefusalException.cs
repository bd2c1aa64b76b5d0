using System.Net;

namespace Quorvane.Server;

/// <summary>Turns a request down with a plain reason. Thrown inside a transaction, it also undoes every write.</summary>
public sealed class RefusalException(string reason, HttpStatusCode status = HttpStatusCode.BadRequest)
    : Exception(reason)
{
    public HttpStatusCode Status { get; } = status;

    /// <summary>When the sender may try again with a hope of success, for a refusal of something that is short now.</summary>
    public TimeSpan? RetryAfter { get; init; }

    public static RefusalException NotSignedIn() => new("Sign in first.", HttpStatusCode.Unauthorized);

    public static RefusalException Forbidden(string reason) => new(reason, HttpStatusCode.Forbidden);

    public static RefusalException NotFound(string reason) => new(reason, HttpStatusCode.NotFound);

    public static RefusalException Conflict(string reason) => new(reason, HttpStatusCode.Conflict);
}
