using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>Reads and writes that take effect together or not at all.</summary>
/// <remarks>
/// A row holds one <i>document</i>, the subtree two keys below a root (an account, a battle record, a season), so that a
/// player's operation touches one row. A plain value directly below a root is a row whose second key is empty.
/// </remarks>
public sealed class StoreTransaction
{
    internal const int DocumentDepth = 2;
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS documents (
            db INTEGER NOT NULL, node TEXT NOT NULL, key TEXT NOT NULL, json TEXT NOT NULL,
            PRIMARY KEY (db, node, key))
        """;

    private readonly Dictionary<(DatabaseId Database, string Node, string Key), StoredDocument> loaded = [];
    private readonly HashSet<(DatabaseId Database, string Node, string Key)> unsaved = [];

    // Documents with a row of their own, beside which their node cannot hold a plain value.
    private readonly HashSet<(DatabaseId Database, string Node, string Key)> stored = [];

    internal StoreTransaction(SqlConnection sql) => Sql = sql;

    /// <summary>For the server's own tables, which no client can reach.</summary>
    public SqlConnection Sql { get; }

    internal List<(DatabaseId Database, DatabasePath Path)> Written { get; } = [];

    /// <summary>A copy of the node, or null when it does not exist.</summary>
    public JsonNode? Read(DatabaseId database, DatabasePath path) =>
        path.Keys switch
        {
            [] => ReadRoot(database),
            [var node] => ReadNode(database, node),
            [var node, var key, .. var inner] => Load(database, node, key).Find(inner)?.DeepClone(),
        };

    /// <summary>How many items or members the node has, found without copying it where that can be done.</summary>
    public int CountChildren(DatabaseId database, DatabasePath path) =>
        path.Keys is [var node, var key, .. var inner]
            ? Load(database, node, key).CountChildren(inner)
            : JsonTree.Children(Read(database, path)).Count();

    /// <summary>Replaces the node by a copy of the value; null removes it.</summary>
    public void Set(DatabaseId database, DatabasePath path, JsonNode? value)
    {
        value = JsonTree.Normalize(value);
        Written.Add((database, path));
        switch (path.Keys)
        {
            case []:
                ReplaceRoot(database, value);
                break;
            case [var node]:
                ReplaceNode(database, node, value);
                break;
            case [var node, var key, .. var inner]:
                Load(database, node, key).Replace(inner, value);
                unsaved.Add((database, node, key));
                break;
        }
    }

    internal void Flush()
    {
        foreach (var id in unsaved)
        {
            var document = loaded[id].Write();
            // A node that gains a child can no longer be a plain value.
            if (document is null)
                stored.Remove(id);
            else if (stored.Add(id))
                Save(id.Database, id.Node, "", null);
            Save(id.Database, id.Node, id.Key, document);
        }
        unsaved.Clear();
    }

    private StoredDocument Load(DatabaseId database, string node, string key)
    {
        if (loaded.TryGetValue((database, node, key), out var document))
            return document;
        var json = Sql.Scalar(
            "SELECT CAST(json AS BLOB) FROM documents WHERE db = ?1 AND node = ?2 AND key = ?3",
            (int)database,
            node,
            key
        );
        if (json is not byte[] utf8)
            return loaded[(database, node, key)] = StoredDocument.Missing;
        stored.Add((database, node, key));
        return loaded[(database, node, key)] = StoredDocument.Parse(utf8);
    }

    private void Save(DatabaseId database, string node, string key, string? json)
    {
        if (json is null)
            Sql.Execute("DELETE FROM documents WHERE db = ?1 AND node = ?2 AND key = ?3", (int)database, node, key);
        else
            Sql.Execute(
                "INSERT INTO documents VALUES (?1, ?2, ?3, ?4) ON CONFLICT DO UPDATE SET json = excluded.json",
                (int)database,
                node,
                key,
                json
            );
    }

    private JsonNode? ReadRoot(DatabaseId database)
    {
        Flush();
        var nodes = Sql.Query(
            "SELECT DISTINCT node FROM documents WHERE db = ?1",
            row => row.GetString(0),
            (int)database
        );
        return JsonTree.Assemble(nodes.Select(node => (node, ReadNode(database, node))));
    }

    private JsonNode? ReadNode(DatabaseId database, string node)
    {
        Flush();
        var rows = Sql.Query(
            "SELECT key, json FROM documents WHERE db = ?1 AND node = ?2",
            row => (row.GetString(0), JsonNode.Parse(row.GetString(1))),
            (int)database,
            node
        );
        return rows is [("", var plain)] ? plain : JsonTree.Assemble(rows);
    }

    private void ReplaceRoot(DatabaseId database, JsonNode? value)
    {
        if (value is JsonValue)
            throw new FormatException("A database's root cannot be a plain value.");
        Flush();
        loaded.Clear();
        stored.Clear();
        Sql.Execute("DELETE FROM documents WHERE db = ?1", (int)database);
        foreach (var (node, child) in JsonTree.Children(value))
            ReplaceNode(database, node, child);
    }

    private void ReplaceNode(DatabaseId database, string node, JsonNode? value)
    {
        Flush();
        loaded.Clear();
        stored.Clear();
        Sql.Execute("DELETE FROM documents WHERE db = ?1 AND node = ?2", (int)database, node);
        if (value is JsonValue)
            Save(database, node, "", RawJson.Write(value));
        foreach (var (key, document) in JsonTree.Children(value))
            Save(database, node, key, RawJson.WriteOrNull(document));
    }
}
