using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>Reports what a reader sees of a node: once at first, then whenever that has changed.</summary>
internal sealed class Watch(
    DatabaseId database,
    DatabasePath path,
    Func<StoreTransaction, JsonNode?> read,
    Action<string?> report
)
{
    private bool hasReported;
    private string? reported;

    public DatabaseId Database => database;

    public DatabasePath Path => path;

    public void Refresh(StoreTransaction transaction)
    {
        var json = RawJson.WriteOrNull(read(transaction));
        if (hasReported && json == reported)
            return;
        (hasReported, reported) = (true, json);
        report(json);
    }
}
