using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Server.Api.Catalogues;

/// <summary>Reads the files that the server shares with the game, and its own, into the server's small records.</summary>
internal sealed class ContentFiles(string folder)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        RespectRequiredConstructorParameters = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>One of the game's design settings.</summary>
    public T Setting<T>(string name) => Read<T>(Path.Combine(folder, "settings", $"{name}.json"));

    /// <summary>One of the tables that only the server knows.</summary>
    public T Economy<T>(string name) => Read<T>(Path.Combine(folder, "server", "economy", $"{name}.json"));

    /// <summary>The rows of a card table, each by the names of the columns.</summary>
    public IEnumerable<Dictionary<string, string>> Rows(string table)
    {
        var lines = File.ReadAllLines(Path.Combine(folder, "db", $"{table}.csv"));
        var columns = lines[0].Split(',');
        return lines.Skip(1).Where(line => line != "").Select(line => columns.Zip(line.Split(',')).ToDictionary());
    }

    private static T Read<T>(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), Options) ?? throw new JsonException();
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{file} cannot be read: {error.Message}", error);
        }
    }
}
