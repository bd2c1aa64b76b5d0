using System.Text.Json;

namespace Quorvane.Server.Web;

/// <summary>An HTTP request, read whole and free of the transport that brought it.</summary>
public sealed class IncomingRequest
{
    public const int MaxBodyBytes = 64 * 1024;

    public required HttpMethod Method { get; init; }

    /// <summary>The unescaped path, beginning with a slash.</summary>
    public required string Path { get; init; }

    public string Query { get; init; } = "";

    /// <summary>The sender's network address.</summary>
    public string Address { get; init; } = "";

    public string? Token { get; init; }

    public bool IsJson { get; init; }

    public ReadOnlyMemory<byte> Body { get; init; }

    /// <exception cref="RefusalException">The body is not a <typeparamref name="T"/>.</exception>
    public T ReadJson<T>()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(Body.Span) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            throw new RefusalException("The body is not the expected JSON.");
        }
    }
}
