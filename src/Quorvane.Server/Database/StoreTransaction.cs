using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>Reads and writes that take effect together or not at all.</summary>
/// <remarks>
/// A row holds one <i>document</i>, the subtree two keys below a root (an account, a battle record, a season), so that a
/// player's operation touches one document. An object's members have rows of their own beside it, so that reading or
/// changing one part of a large record costs that part. A plain value directly below a root is a row whose second key
/// is empty.
/// </remarks>
public sealed class StoreTransaction
{
    internal const int DocumentDepth = 2;
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS documents (
            db INTEGER NOT NULL, node TEXT NOT NULL, key TEXT NOT NULL, json TEXT NOT NULL,
            PRIMARY KEY (db, node, key));
        CREATE TABLE IF NOT EXISTS members (
            db INTEGER NOT NULL, node TEXT NOT NULL, key TEXT NOT NULL, member TEXT NOT NULL, length INTEGER NOT NULL,
            json TEXT NOT NULL, PRIMARY KEY (db, node, key, member))
        """;

    private readonly Dictionary<(DatabaseId Database, string Node, string Key), StoredDocument> loaded = [];
    private readonly HashSet<(DatabaseId Database, string Node, string Key)> unsaved = [];

    // Documents with a row of their own, beside which their node cannot hold a plain value.
    private readonly HashSet<(DatabaseId Database, string Node, string Key)> stored = [];

    private readonly RootSummary? summary;

    /// <param name="summary">A database whose root this transaction reads from memory; only for one that writes nothing.</param>
    internal StoreTransaction(SqlConnection sql, StoreWork work, RootSummary? summary = null) =>
        (Sql, Work, this.summary) = (sql, work, summary);

    internal StoreWork Work { get; }

    /// <summary>For the server's own tables, which no client can reach.</summary>
    public SqlConnection Sql { get; }

    internal List<(DatabaseId Database, DatabasePath Path)> Written { get; } = [];

    /// <summary>A copy of the node, or null when it does not exist.</summary>
    public JsonNode? Read(DatabaseId database, DatabasePath path) =>
        path.Keys switch
        {
            [] when SummaryOf(database) is { } kept => kept.Json() is { } json ? JsonNode.Parse(json) : null,
            [] => ReadRoot(database),
            [var node] => ReadNode(database, node),
            [var node, var key, .. var inner] => Load(database, node, key).Find(inner)?.DeepClone(),
        };

    /// <summary>The raw JSON of the node, or null; a part of a document is written out without copying the rest.</summary>
    public string? ReadJson(DatabaseId database, DatabasePath path) =>
        path.Keys switch
        {
            [var node, var key, .. var inner] => Load(database, node, key).Text(inner),
            [] when SummaryOf(database) is { } kept => kept.Json(),
            _ => RawJson.WriteOrNull(Read(database, path)),
        };

    /// <summary>
    /// The raw JSON of the node without the parts at <paramref name="hidden"/>, relative to it, as a visitor sees
    /// another's record: a whole document is put together of its members' stored text, only the members that hide a
    /// part looked into, however large the rest.
    /// </summary>
    public string? ReadJson(DatabaseId database, DatabasePath path, string[][] hidden) =>
        hidden.Length == 0 ? ReadJson(database, path)
        : path.Keys is [var node, var key, .. var inner] ? Load(database, node, key).Text(inner, hidden)
        : RawJson.WriteOrNull(JsonTree.Without(Read(database, path), hidden));

    /// <summary>The node with only its last child, by the order of keys; null when it has none.</summary>
    public JsonObject? ReadLastChild(DatabaseId database, DatabasePath path) =>
        path.Depth == 0 && SummaryOf(database) is { } kept ? kept.LastChild() : OnlyLastChild(Read(database, path));

    internal static JsonObject? OnlyLastChild(JsonNode? node) =>
        JsonTree.Children(node).LastOrDefault() is ({ } key, { } value) ? new() { [key] = value.DeepClone() } : null;

    /// <summary>Every node below the database's root, read in one pass.</summary>
    internal IEnumerable<(string Key, JsonNode? Value)> ReadNodes(DatabaseId database)
    {
        Flush();
        var rows = Sql.Query(
            "SELECT node, key, json FROM documents WHERE db = ?1 ORDER BY node",
            row => (Node: row.GetString(0), Key: row.GetString(1), Json: row.GetString(2)),
            (int)database
        );
        Work.Read(rows.Count);
        return rows.GroupBy(row => row.Node)
            .Select(node =>
            {
                var documents = node.Select(row => (row.Key, ValueOf(database, node.Key, row.Key, row.Json))).ToList();
                return (node.Key, documents is [("", var plain)] ? plain : JsonTree.Assemble(documents));
            });
    }

    /// <summary>The node itself inside a document, not a copy, for a caller that only looks at it.</summary>
    internal JsonNode? Find(DatabaseId database, DatabasePath document, ReadOnlySpan<string> inner) =>
        document.Keys is [var node, var key] ? Load(database, node, key).Find(inner) : null;

    /// <summary>The keys of a document's members, found without reading their values.</summary>
    internal IEnumerable<string> MemberNames(DatabaseId database, DatabasePath document) =>
        document.Keys is [var node, var key] ? Load(database, node, key).MemberNames() : [];

    /// <summary>The length, in characters, of a document's text as it stands in this transaction.</summary>
    internal int LengthOf(DatabaseId database, DatabasePath document) =>
        document.Keys is [var node, var key] ? Load(database, node, key).Length() : 0;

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
            var document = loaded[id];
            // A node that gains a child can no longer be a plain value.
            if (!document.Exists)
                stored.Remove(id);
            else if (stored.Add(id))
                Save(id.Database, id.Node, "", null);
            document.Save(new DocumentRows(this, id));
        }
        unsaved.Clear();
    }

    private StoredDocument Load(DatabaseId database, string node, string key)
    {
        var id = (database, node, key);
        if (loaded.TryGetValue(id, out var document))
            return document;
        Work.Read();
        var json = Sql.Scalar(
            "SELECT CAST(json AS BLOB) FROM documents WHERE db = ?1 AND node = ?2 AND key = ?3",
            (int)database,
            node,
            key
        );
        if (json is not byte[] utf8)
            return loaded[id] = StoredDocument.Missing(Work);
        stored.Add(id);
        if (!IsApartMark(utf8))
            return loaded[id] = StoredDocument.Parse(utf8, Work);

        var rows = new DocumentRows(this, id);
        return loaded[id] = rows.Names() is { Count: > 0 } names
            ? StoredDocument.Apart(names, rows, Work)
            : StoredDocument.Missing(Work);
    }

    private static bool IsApartMark(ReadOnlySpan<byte> json) => json.SequenceEqual("{}"u8);

    private void Save(DatabaseId database, string node, string key, string? json)
    {
        if (json is null)
        {
            Sql.Execute("DELETE FROM documents WHERE db = ?1 AND node = ?2 AND key = ?3", (int)database, node, key);
            Sql.Execute("DELETE FROM members WHERE db = ?1 AND node = ?2 AND key = ?3", (int)database, node, key);
            return;
        }
        Work.Wrote(json.Length);
        Sql.Execute(
            "INSERT INTO documents VALUES (?1, ?2, ?3, ?4) ON CONFLICT DO UPDATE SET json = excluded.json",
            (int)database,
            node,
            key,
            json
        );
    }

    // What a document's row holds: its text, or the members' own rows put together.
    private JsonNode? ValueOf(DatabaseId database, string node, string key, string json)
    {
        if (json != IDocumentRows.ApartMark)
        {
            Work.Parsed(json.Length);
            return JsonNode.Parse(json);
        }
        var members = new DocumentRows(this, (database, node, key)).All();
        return JsonTree.Assemble(
            members.Select(member =>
            {
                Work.Parsed(member.Value.Length);
                return (member.Key, JsonNode.Parse(member.Value.Span));
            })
        );
    }

    private JsonNode? ReadRoot(DatabaseId database) => JsonTree.Assemble(ReadNodes(database).ToList());

    private RootSummary? SummaryOf(DatabaseId database) => summary?.Database == database ? summary : null;

    internal JsonNode? ReadNode(DatabaseId database, string node)
    {
        Flush();
        var rows = Sql.Query(
            "SELECT key, json FROM documents WHERE db = ?1 AND node = ?2",
            row => (Key: row.GetString(0), Json: row.GetString(1)),
            (int)database,
            node
        );
        Work.Read(rows.Count);
        var documents = rows.ConvertAll(row => (row.Key, ValueOf(database, node, row.Key, row.Json)));
        return documents is [("", var plain)] ? plain : JsonTree.Assemble(documents);
    }

    private void ReplaceRoot(DatabaseId database, JsonNode? value)
    {
        if (value is JsonValue)
            throw new FormatException("A database's root cannot be a plain value.");
        Flush();
        loaded.Clear();
        stored.Clear();
        Sql.Execute("DELETE FROM documents WHERE db = ?1", (int)database);
        Sql.Execute("DELETE FROM members WHERE db = ?1", (int)database);
        foreach (var (node, child) in JsonTree.Children(value))
            ReplaceNode(database, node, child);
    }

    private void ReplaceNode(DatabaseId database, string node, JsonNode? value)
    {
        Flush();
        loaded.Clear();
        stored.Clear();
        Sql.Execute("DELETE FROM documents WHERE db = ?1 AND node = ?2", (int)database, node);
        Sql.Execute("DELETE FROM members WHERE db = ?1 AND node = ?2", (int)database, node);
        if (value is JsonValue)
            Save(database, node, "", RawJson.Write(value));
        foreach (var (key, document) in JsonTree.Children(value))
        {
            var rows = new DocumentRows(this, (database, node, key));
            if (document is JsonObject members)
            {
                rows.SetWhole(IDocumentRows.ApartMark);
                foreach (var (member, child) in members)
                    rows.SetMember(member, RawJson.Write(child));
            }
            else
                rows.SetWhole(RawJson.WriteOrNull(document));
        }
    }

    /// <summary>The rows of one document: its own, and those of its members when they are stored apart.</summary>
    private sealed class DocumentRows(StoreTransaction transaction, (DatabaseId Database, string Node, string Key) id)
        : IMemberRows,
            IDocumentRows
    {
        private SqlConnection Sql => transaction.Sql;

        public List<(string Name, int Length)> Names() =>
            Sql.Query(
                "SELECT member, length FROM members WHERE db = ?1 AND node = ?2 AND key = ?3",
                row => (row.GetString(0), row.GetInt32(1)),
                (int)id.Database,
                id.Node,
                id.Key
            );

        public byte[]? One(string member)
        {
            transaction.Work.Read();
            return Sql.Scalar(
                    "SELECT CAST(json AS BLOB) FROM members WHERE db = ?1 AND node = ?2 AND key = ?3 AND member = ?4",
                    (int)id.Database,
                    id.Node,
                    id.Key,
                    member
                ) as byte[];
        }

        public Dictionary<string, ReadOnlyMemory<byte>> All()
        {
            var members = Sql.Query(
                "SELECT member, CAST(json AS BLOB) FROM members WHERE db = ?1 AND node = ?2 AND key = ?3",
                row => (row.GetString(0), (ReadOnlyMemory<byte>)(byte[])row.GetValue(1)),
                (int)id.Database,
                id.Node,
                id.Key
            );
            transaction.Work.Read(members.Count);
            members.Sort((left, right) => JsonTree.CompareKeys(left.Item1, right.Item1));
            return members.ToDictionary();
        }

        public void SetWhole(string? json) => transaction.Save(id.Database, id.Node, id.Key, json);

        public void SetMember(string member, string json)
        {
            transaction.Work.Wrote(json.Length);
            Sql.Execute(
                """
                INSERT INTO members VALUES (?1, ?2, ?3, ?4, ?5, ?6)
                ON CONFLICT DO UPDATE SET length = excluded.length, json = excluded.json
                """,
                (int)id.Database,
                id.Node,
                id.Key,
                member,
                json.Length,
                json
            );
        }

        public void RemoveMember(string member) =>
            Sql.Execute(
                "DELETE FROM members WHERE db = ?1 AND node = ?2 AND key = ?3 AND member = ?4",
                (int)id.Database,
                id.Node,
                id.Key,
                member
            );

        public void ClearMembers() =>
            Sql.Execute(
                "DELETE FROM members WHERE db = ?1 AND node = ?2 AND key = ?3",
                (int)id.Database,
                id.Node,
                id.Key
            );
    }
}
