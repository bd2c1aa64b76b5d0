using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>Reports what a reader sees of a node: once at first, then whenever that has changed, until it ends.</summary>
internal sealed class Watch(
    DatabaseId database,
    DatabasePath path,
    Func<StoreTransaction, JsonNode?> read,
    Action<string?> report
)
{
    private readonly Lock gate = new();
    private bool hasReported;
    private bool hasEnded;
    private string? reported;

    public DatabaseId Database => database;

    public DatabasePath Path => path;

    /// <param name="look">Runs a read on the database as it is now.</param>
    public void Refresh(Func<Func<StoreTransaction, string?>, string?> look)
    {
        lock (gate)
        {
            if (hasEnded)
                return;
            var json = look(view => RawJson.WriteOrNull(read(view)));
            if (hasReported && json == reported)
                return;
            (hasReported, reported) = (true, json);
            report(json);
        }
    }

    /// <summary>Stops the reports, also one that another thread is about to make.</summary>
    public void End()
    {
        lock (gate)
            hasEnded = true;
    }
}
