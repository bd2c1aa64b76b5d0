/*
 * Plants the content folder's JSON files and publishes its CSV tables through the caller's
 * transaction. The seeds table decides what is written: each item has a name and a version there,
 * and IsNew records the version while reporting whether it was new. JSON nodes use a constant
 * version, so they are taken once, while tables use a hash of their text, so an edit publishes
 * them again.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>Fills the databases from the content folder.</summary>
/// <remarks>
/// Each file server/databases/&lt;database&gt;/&lt;node&gt;.json is planted once, and is the operator's from then on.
/// The bow and skill tables are published again whenever their files have changed.
/// </remarks>
internal static class Seeder
{
    private static readonly string[] Tables = ["BowTable", "SkillTable"];
    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static void Seed(StoreTransaction transaction, ServerSettings settings)
    {
        transaction.Sql.Execute("CREATE TABLE IF NOT EXISTS seeds (name TEXT PRIMARY KEY, version TEXT NOT NULL)");

        var content = new DirectoryInfo(settings.ContentFolder);
        if (!content.Exists)
            throw new ServerStartException($"The content folder {content.FullName} does not exist.");

        foreach (var database in Enum.GetValues<DatabaseId>())
        {
            foreach (
                var file in FilesIn(content, $"server/databases/{database.ToString().ToLowerInvariant()}", "*.json")
            )
            {
                var node = Path.GetFileNameWithoutExtension(file);
                // IsNew runs first and leaves its row even when the node already exists, so a node
                // deleted later is not planted again.
                if (IsNew(transaction, $"{database}/{node}", "planted") && transaction.Read(database, node) is null)
                    transaction.Set(database, node, ReadJson(file));
            }
        }

        // The game asks for the tables under the version that its own settings name.
        var options = FilesIn(content, "settings", "OptionTable.json").Select(ReadJson).FirstOrDefault();
        // Without an options file or the key, tables go under version 0.
        var dataVersion = (int?)options?["DATA_VERSION"] ?? 0;
        foreach (var table in Tables)
        {
            foreach (var file in FilesIn(content, "db", $"{table}.csv"))
            {
                var text = File.ReadAllText(file);
                // The version is part of the seed's name, so raising it from 3 to 4 publishes an
                // unchanged table again at the new path.
                var path = $"Data/LIVE/{dataVersion}/{table}";
                if (IsNew(transaction, path, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))))
                    transaction.Set(DatabaseId.Data, path, ReadTable(file, text));
            }
        }
    }

    /// <summary>
    /// Searches subfolders too and ignores case; a missing folder yields no files, so each part of
    /// the content is optional.
    /// </summary>
    private static string[] FilesIn(DirectoryInfo content, string folder, string pattern)
    {
        var path = Path.Combine(content.FullName, folder);
        var options = new EnumerationOptions
        {
            MatchCasing = MatchCasing.CaseInsensitive,
            RecurseSubdirectories = true,
        };
        return Directory.Exists(path) ? Directory.GetFiles(path, pattern, options) : [];
    }

    /// <summary>
    /// An insert or a changed version counts one row; the WHERE clause turns a repeat of the same
    /// version into zero rows, hence false.
    /// </summary>
    private static bool IsNew(StoreTransaction transaction, string name, string version) =>
        transaction.Sql.Execute(
            "INSERT INTO seeds VALUES (?1, ?2) ON CONFLICT DO UPDATE SET version = ?2 WHERE version <> ?2",
            name,
            version
        ) > 0;

    private static JsonNode? ReadJson(string file)
    {
        try
        {
            return JsonTree.Normalize(JsonNode.Parse(File.ReadAllText(file), documentOptions: Lenient));
        }
        catch (Exception error) when (error is JsonException or FormatException)
        {
            throw new ServerStartException($"{file} cannot be read: {error.GetBaseException().Message}", error);
        }
    }

    private static JsonArray ReadTable(string file, string text)
    {
        // The game flattens the table by deleting these characters.
        if (text.AsSpan().ContainsAny("\"[]\\\t"))
            throw new ServerStartException($"{file} must hold no double quote, square bracket, backslash or tab.");

        // Blank lines vanish but empty cells stay, and every cell remains a string: "1,,5" becomes
        // ["1","","5"]. A comma always separates, as quoting is refused above.
        var lines = text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return [.. lines.Select(JsonNode (line) => new JsonArray([.. line.Split(',').Select(cell => (JsonNode)cell)]))];
    }
}
