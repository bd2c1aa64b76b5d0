using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;

namespace Quorvane.Online.Records;

/// <summary>Writes and reads records by the names of their public fields and auto-properties.</summary>
/// <remarks>
/// Enums are numbers; a null text is written as "", a null list as [] and a null sub-record as its default. Maps inside a
/// record are not carried. Unknown keys are ignored, and missing keys keep the constructor's values.
/// </remarks>
public static class RecordJson
{
    private const int MaxDepth = 32;

    // How far a list may reach past the items that it really holds: a hostile key must not allocate gigabytes.
    private const int MaxGaps = 256;

    public static string Write(object? value) => RawJson.Write(ToNode(value));

    /// <summary>The JSON of a record, a list, a map or a plain value. A record's members can be taken from it one by one.</summary>
    public static JsonNode? ToNode(object? value) => ToNode(value, depth: 0);

    /// <exception cref="JsonException">The text is no JSON, or not that of a <typeparamref name="T"/>.</exception>
    public static T Read<T>(string json) => FromNode<T>(JsonNode.Parse(json));

    /// <summary>The record, or the type's default when there is no text or it cannot be read.</summary>
    public static T? ReadOrDefault<T>(string? json)
    {
        try
        {
            return json is null ? default : Read<T>(json);
        }
        catch (JsonException error)
        {
            Log.Warning($"Unreadable {typeof(T).Name}: {error.Message}");
            return default;
        }
    }

    /// <exception cref="JsonException">The node is not that of a <typeparamref name="T"/>.</exception>
    public static T FromNode<T>(JsonNode? node)
    {
        try
        {
            return (T)FromNode(node ?? throw new JsonException("There is no value."), typeof(T));
        }
        catch (Exception error)
            when (error is OverflowException or FormatException or ArgumentException or InvalidOperationException)
        {
            throw new JsonException(error.Message, error);
        }
    }

    private static JsonNode? ToNode(object? value, int depth) =>
        value switch
        {
            _ when depth > MaxDepth => throw new InvalidOperationException(
                "A record contains itself; mark the member [NotStored]."
            ),
            null => null,
            JsonNode node => node.DeepClone(),
            string text => text,
            bool flag => flag,
            float number => float.IsFinite(number) ? number : 0,
            double number => double.IsFinite(number) ? number : 0,
            decimal number => number,
            Enum or int or long or short or byte or uint or ushort or sbyte => Convert.ToInt64(
                value,
                CultureInfo.InvariantCulture
            ),
            IDictionary map => MapToNode(map, depth),
            IEnumerable items => ListToNode(items, depth),
            _ => RecordToNode(value, depth),
        };

    private static JsonObject MapToNode(IDictionary map, int depth)
    {
        var node = new JsonObject();
        foreach (DictionaryEntry entry in map)
            node[Convert.ToString(entry.Key, CultureInfo.InvariantCulture)!] = ToNode(entry.Value, depth + 1);
        return node;
    }

    private static JsonArray ListToNode(IEnumerable items, int depth)
    {
        var itemType = RecordLayout.ItemTypeOf(items.GetType()) ?? typeof(object);
        return [.. items.Cast<object?>().Select(item => ToNode(item ?? EmptyOf(itemType), depth + 1))];
    }

    private static JsonObject RecordToNode(object record, int depth)
    {
        var node = new JsonObject();
        foreach (var (name, field) in RecordLayout.Of(record.GetType()).Members)
            node[name] = ToNode(field.GetValue(record) ?? EmptyOf(field.FieldType), depth + 1);
        return node;
    }

    private static object? EmptyOf(Type type) =>
        type == typeof(string) ? ""
        : type == typeof(object) || Nullable.GetUnderlyingType(type) is not null ? null
        : RecordLayout.ItemTypeOf(type) is { } itemType ? ListFromNode(new JsonArray(), type, itemType)
        : RecordLayout.Of(type).Create();

    private static object FromNode(JsonNode node, Type declared)
    {
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal))
            return PlainFromNode(node.AsValue(), type);
        if (RecordLayout.ItemTypeOf(type) is { } itemType)
            return ListFromNode(node, type, itemType);

        var layout = RecordLayout.Of(type);
        var record = layout.Create();
        var members = node.AsObject();
        foreach (var (name, field) in layout.Members)
        {
            if (members[name] is { } value)
                field.SetValue(record, FromNode(value, field.FieldType));
        }
        return record;
    }

    private static object PlainFromNode(JsonValue value, Type type)
    {
        var text = value.ToString();
        if (
            type == typeof(string)
            || type == typeof(bool)
            || type == typeof(float)
            || type == typeof(double)
            || type == typeof(decimal)
        )
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);

        var whole = (long)decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return type.IsEnum ? Enum.ToObject(type, whole) : Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
    }

    private static object ListFromNode(JsonNode node, Type type, Type itemType)
    {
        var items = node is JsonArray array ? [.. array] : WithGaps(node.AsObject());
        var values = Array.CreateInstance(itemType, items.Length);
        for (var i = 0; i < items.Length; i++)
            values.SetValue(items[i] is { } item ? FromNode(item, itemType) : EmptyOf(itemType), i);
        return type.IsInstanceOfType(values) ? values : Activator.CreateInstance(type, [values])!;
    }

    // A list that was written item by item, with some left out, reads back as an object keyed by index.
    private static JsonNode?[] WithGaps(JsonObject members)
    {
        var byIndex = members.ToDictionary(
            member => int.Parse(member.Key, NumberStyles.None, CultureInfo.InvariantCulture),
            member => member.Value
        );
        var last = byIndex.Keys.DefaultIfEmpty(-1).Max();
        return last < members.Count + MaxGaps
            ? [.. Enumerable.Range(0, last + 1).Select(index => byIndex.GetValueOrDefault(index))]
            : throw new JsonException("A list has too many gaps.");
    }
}
