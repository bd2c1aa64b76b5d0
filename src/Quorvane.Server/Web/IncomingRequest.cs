using System.Text;
using System.Text.Json;
using System.Text.Unicode;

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

    /// <summary>The body as text.</summary>
    /// <exception cref="RefusalException">The body is not valid UTF-8, which would be read with U+FFFD in its place.</exception>
    public string ReadText() => Encoding.UTF8.GetString(ValidText());

    /// <exception cref="RefusalException">The body is not a <typeparamref name="T"/>.</exception>
    public T ReadJson<T>()
    {
        ValidText();
        try
        {
            return JsonSerializer.Deserialize<T>(Body.Span) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            throw new RefusalException("The body is not the expected JSON.");
        }
    }

    private ReadOnlySpan<byte> ValidText() => Utf8.IsValid(Body.Span) ? Body.Span : throw InvalidText();

    /// <summary>The refusal of text that is not valid UTF-8, wherever it came.</summary>
    public static RefusalException InvalidText() => new("The request holds text that is not valid UTF-8.");
}
