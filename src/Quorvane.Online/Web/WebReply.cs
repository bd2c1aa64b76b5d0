using System.Text;

namespace Quorvane.Online.Web;

/// <summary>The outcome of an HTTP call. Status 0 means that the exchange itself failed.</summary>
public sealed class WebReply(int status, byte[] body, TimeSpan? retryAfter = null)
{
    public int Status => status;

    public byte[] Body => body;

    public bool IsSuccess => status is >= 200 and < 300;

    /// <summary>No answer came; the server may or may not have carried the request out.</summary>
    public bool IsTransportError => status == 0;

    /// <summary>The answer, a refusal's reason or what went wrong on the way.</summary>
    public string Text => Encoding.UTF8.GetString(body);

    public string? TextOnSuccess => IsSuccess ? Text : null;

    /// <summary>How long the server asked to be left before the next try, when it is too busy for this one now.</summary>
    public TimeSpan? RetryAfter => retryAfter;

    /// <summary>The server turned the call down for being too busy now, not for anything in it.</summary>
    public bool IsBusy => status is 429 or 503;

    internal static WebReply Failed(string reason) => new(0, Encoding.UTF8.GetBytes(reason));
}
