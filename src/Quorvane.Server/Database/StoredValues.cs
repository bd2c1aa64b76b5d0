/*
 * Turns JSON nodes into typed values, giving null, or false for flags, when a node is absent or of
 * another kind, so that callers can convert without checking first.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quorvane.Protocol;

namespace Quorvane.Server.Database;

/// <summary>Reads stored values without trusting their shape, since players write their own records.</summary>
internal static class StoredValues
{
    extension(JsonNode? node)
    {
        public JsonNode? At(string key) => JsonTree.Find(node, [key]);

        // Nothing is rounded or parsed from text: 1.5, the string "5" and 3000000000, which is
        // beyond an int, all give null.
        public int? AsInt() => node is JsonValue value && value.TryGetValue(out int number) ? number : null;

        public long? AsLong() => node is JsonValue value && value.TryGetValue(out long number) ? number : null;

        public string? AsText() => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

        public bool IsTrue() => node is JsonValue value && value.TryGetValue(out bool flag) && flag;

        // A missing node passes as null text, which fails to parse and so gives null; text with an
        // offset is converted to the machine's local time.
        public DateTime? AsDate() =>
            DateTime.TryParse(node.AsText(), CultureInfo.InvariantCulture, out var moment) ? moment : null;
    }

    public static string ToStoredText(this DateTime moment) =>
        moment.ToString(ServerRoutes.TimeFormat, CultureInfo.InvariantCulture);
}
