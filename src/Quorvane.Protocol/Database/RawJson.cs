using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvane.Protocol.Database;

/// <summary>
/// Compact JSON that escapes only what JSON demands. Tables are flattened by deleting quotes and brackets, and even the
/// framework's most relaxed encoder would leave escapes in them (for no-break spaces, for one).
/// </summary>
public static class RawJson
{
    private static readonly SearchValues<char> Escaped = SearchValues.Create([
        .. Enumerable.Range(0, ' ').Select(code => (char)code),
        '"',
        '\\',
    ]);

    public static string Write(JsonNode? node) => Append(new StringBuilder(), node).ToString();

    /// <summary>The text of a node, or null for one that does not exist.</summary>
    public static string? WriteOrNull(JsonNode? node) => node is null ? null : Write(node);

    private static StringBuilder Append(StringBuilder text, JsonNode? node)
    {
        switch (node)
        {
            case null:
                return text.Append("null");
            case JsonObject members:
                text.Append('{');
                for (var i = 0; i < members.Count; i++)
                {
                    var (key, value) = members.GetAt(i);
                    AppendString(text.Append(i > 0 ? "," : ""), key);
                    Append(text.Append(':'), value);
                }
                return text.Append('}');
            case JsonArray items:
                text.Append('[');
                for (var i = 0; i < items.Count; i++)
                    Append(text.Append(i > 0 ? "," : ""), items[i]);
                return text.Append(']');
            case JsonValue value when value.TryGetValue(out string? content):
                return AppendString(text, content);
            case JsonValue value when value.TryGetValue(out JsonElement parsed):
                return AppendRaw(text, parsed);
            // What the code writes itself; the framework would spell them alike, but only after a trip through its serializer.
            case JsonValue value when value.TryGetValue(out int number):
                return text.Append(CultureInfo.InvariantCulture, $"{number}");
            case JsonValue value when value.TryGetValue(out bool flag):
                return text.Append(flag ? "true" : "false");
            default:
                return text.Append(node.ToJsonString());
        }
    }

    private static StringBuilder AppendString(StringBuilder text, string content)
    {
        text.Append('"');
        var rest = content.AsSpan();
        for (int next; (next = rest.IndexOfAny(Escaped)) >= 0; rest = rest[(next + 1)..])
        {
            var character = rest[next];
            _ = text.Append(rest[..next]);
            _ = character switch
            {
                '"' or '\\' => text.Append('\\').Append(character),
                '\n' => text.Append("\\n"),
                _ => text.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}"),
            };
        }
        return text.Append(rest).Append('"');
    }

    private static StringBuilder AppendRaw(StringBuilder text, JsonElement parsed)
    {
        if (parsed.ValueKind is not (JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False))
            return text.Append(parsed.GetRawText());

        // Plain ASCII, so each byte is a character; this spares a string for every number.
        foreach (var symbol in JsonMarshal.GetRawUtf8Value(parsed))
            text.Append((char)symbol);
        return text;
    }
}
