using System.Globalization;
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
                return text.Append(parsed.GetRawText());
            default:
                return text.Append(node.ToJsonString());
        }
    }

    private static StringBuilder AppendString(StringBuilder text, string content)
    {
        text.Append('"');
        foreach (var character in content)
        {
            _ = character switch
            {
                '"' or '\\' => text.Append('\\').Append(character),
                '\n' => text.Append("\\n"),
                < ' ' => text.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}"),
                _ => text.Append(character),
            };
        }
        return text.Append('"');
    }
}
