using System.Globalization;
using System.Net;
using System.Net.Mime;
using System.Text;
using System.Text.Json;

namespace Quorvane.Server.Web;

/// <summary>What an endpoint answers.</summary>
public sealed record WebAnswer(HttpStatusCode Status, string ContentType, byte[] Body)
{
    private static readonly JsonSerializerOptions ByMemberName = new() { IncludeFields = true };

    /// <summary>How long the sender should wait before it asks again, told as whole seconds.</summary>
    public TimeSpan? RetryAfter { get; init; }

    /// <summary>Whole seconds, rounded up so that a sender who waits as told finds it free, and never less than one.</summary>
    public static string RetryAfterSeconds(TimeSpan wait) =>
        Math.Max(1, (long)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The plain reason of a refusal, and when to try again if it says.</summary>
    public static WebAnswer Refusal(RefusalException refusal) =>
        Text(refusal.Message, refusal.Status) with
        {
            RetryAfter = refusal.RetryAfter,
        };

    public static WebAnswer Ok { get; } = Text("ok");

    public static WebAnswer Text(string text, HttpStatusCode status = HttpStatusCode.OK) =>
        new(status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));

    /// <summary>Compact JSON whose keys are the members' names as they are spelled.</summary>
    public static WebAnswer Json<T>(T value) => Json(JsonSerializer.SerializeToUtf8Bytes(value, ByMemberName));

    /// <summary>JSON that has been written already.</summary>
    public static WebAnswer Json(byte[] utf8) => new(HttpStatusCode.OK, MediaTypeNames.Application.Json, utf8);

    public static WebAnswer Bytes(byte[] bytes) => new(HttpStatusCode.OK, MediaTypeNames.Application.Octet, bytes);
}
