/*
 * Deserializes design settings under strict rules, so that a misspelt key or a null where none is
 * allowed fails on loading instead of leaving a default behind. SettingsAsset.Instance calls Read
 * with the text of its file, and all reads share one set of options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>Reads a settings file: enums by name, colours as "#RRGGBBAA", and no key that the game does not know.</summary>
public static class SettingsJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(), new ColorConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropComputedProperties } },
    };

    /// <summary>
    /// A file holding only the JSON literal null deserializes to null, which is reported here as
    /// empty.
    /// </summary>
    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"{typeof(T).Name} is empty.");

    /// <summary>
    /// Removes properties without a setter from the contract, so a key that names a computed
    /// property counts as unknown and is rejected rather than silently ignored.
    /// </summary>
    private static void DropComputedProperties(JsonTypeInfo type)
    {
        // Runs backwards because RemoveAt shifts the later items down.
        for (var i = type.Properties.Count - 1; i >= 0; i--)
        {
            if (type.Properties[i].Set is null)
                type.Properties.RemoveAt(i);
        }
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        /// <summary>
        /// Text that is not a colour fails the whole read.
        /// </summary>
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Color.TryParse(reader.GetString(), out var color) ? color : throw new JsonException();

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            throw new NotSupportedException("The game never writes its settings.");
    }
}
