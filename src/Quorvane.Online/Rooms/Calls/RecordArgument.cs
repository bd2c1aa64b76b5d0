using System.Text.Json;

namespace Quorvane.Online.Rooms.Calls;

/// <summary>A received record. It only ever becomes the type that the called method declares, never one the peer names.</summary>
internal sealed record RecordArgument(string TypeName, string Json)
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static RecordArgument From(object record) =>
        new(record.GetType().Name, JsonSerializer.Serialize(record, record.GetType(), Options));

    public object? As(Type type)
    {
        try
        {
            return type.Name == TypeName ? JsonSerializer.Deserialize(Json, type, Options) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
