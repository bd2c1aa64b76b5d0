using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;
using System.Web;
using Microsoft.AspNetCore.WebUtilities;

namespace Quorvane.Server.Web;

/// <summary>A signed-in player's request. Its fields come from the query and the form or JSON body alike.</summary>
public sealed class PlayerCall
{
    private readonly Dictionary<string, string> fields = [];

    internal PlayerCall(string playerId, IncomingRequest request)
    {
        PlayerId = playerId;
        Request = request;

        AddForm(request.Query);
        if (request.IsJson)
            AddJson(request.ReadJson<JsonElement>());
        else
            AddForm(request.ReadText());

        if (Find("playerId") is { } named && named != playerId)
            throw RefusalException.Forbidden("The request names another player.");
    }

    /// <summary>The owner of the token, whatever the fields say.</summary>
    public string PlayerId { get; }

    public IncomingRequest Request { get; }

    /// <summary>A field, or null. Members of nested JSON objects are named like "payload.token".</summary>
    public string? Find(string name) => fields.GetValueOrDefault(name);

    /// <exception cref="RefusalException">The field is missing.</exception>
    public string Text(string name) => Find(name) ?? throw new RefusalException($"The field {name} is missing.");

    /// <exception cref="RefusalException">The field is missing or no whole number.</exception>
    public int Int(string name) =>
        int.TryParse(Text(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new RefusalException($"The field {name} is not a whole number.");

    /// <exception cref="RefusalException">The field is missing or no place in a list of that length.</exception>
    public int Index(string name, int length) =>
        Int(name) is var index and >= 0 && index < length
            ? index
            : throw new RefusalException($"The field {name} is out of range.");

    /// <exception cref="RefusalException">The field is missing or no finite number.</exception>
    public double Number(string name) =>
        double.TryParse(Text(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        && double.IsFinite(value)
            ? value
            : throw new RefusalException($"The field {name} is not a number.");

    private void AddForm(string form)
    {
        foreach (var pair in new QueryStringEnumerable(form))
        {
            if (!IsValidText(pair.EncodedName) || !IsValidText(pair.EncodedValue))
                throw IncomingRequest.InvalidText();
            fields[pair.DecodeName().ToString()] = pair.DecodeValue().ToString();
        }
    }

    /// <summary>Whether a field's escaped bytes make valid UTF-8, which the decoding would otherwise mend unseen.</summary>
    private static bool IsValidText(ReadOnlyMemory<char> escaped) =>
        !escaped.Span.Contains('%') || Utf8.IsValid(HttpUtility.UrlDecodeToBytes(escaped.ToString()));

    private void AddJson(JsonElement body, string prefix = "")
    {
        try
        {
            foreach (var member in body.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.Object)
                    AddJson(member.Value, $"{prefix}{member.Name}.");
                else
                    fields[prefix + member.Name] = member.Value.ToString();
            }
        }
        catch (InvalidOperationException)
        {
            throw new RefusalException("The body is not a JSON object.");
        }
    }
}
