using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvane.Game.Services.Account.Records;

/// <summary>A list as a JSON document of its own.</summary>
public static class JsonList
{
    /// <summary>The bare array.</summary>
    public static string ToJson<T>(List<T> list) => RecordJson.Write(list);

    /// <summary>The array as the member "items" of an object.</summary>
    public static string ToJson<T>(List<T> list, bool prettyPrint) =>
        new JsonObject { ["items"] = RecordJson.ToNode(list) }.ToJsonString(
            new JsonSerializerOptions { WriteIndented = prettyPrint }
        );

    public static List<T> FromJson<T>(string array) => RecordJson.Read<List<T>>(array);
}
