/*
 * Reads a client's account back from the server's main database and checks it against the one in
 * the client's memory. Mail is handled apart from the rest of the record: ToJson sets it on the
 * node itself, and StoredAccount reads it back entry by entry. For the check, both records go
 * through ToJson, and Differences then walks the two trees together.
 */
using System.Text.Json.Nodes;
using Quorvane.Online.Database;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;

namespace Quorvane.Testing.Players;

/// <summary>A client's account as the server holds it.</summary>
public static class StoredAccounts
{
    extension(TestClient client)
    {
        public string UserId => client.Get(static () => UserInfoMgr.Instance.userID);

        /// <summary>The account's path in the main database, for the operator's reads and writes.</summary>
        public string AccountPath => $"{AccountPaths.Account(client.UserId)}";

        /// <summary>A copy of the stored record, mail included, taken once the client's saves have been answered.</summary>
        public UserInfoes StoredAccount()
        {
            // A save still under way would leave the server with an older record than the
            // client's, so the read has to follow this wait.
            client.RunUntil(static () => CloudDatabase.IsIdle);
            var stored =
                client.World.Server.GetNode(DatabaseId.Main, client.AccountPath)
                ?? throw client.World.Failure($"{client.Profile} has no stored account.");

            var record = RecordJson.FromNode<UserInfoes>(stored);
            foreach (var (key, mail) in JsonTree.Children(stored[nameof(UserInfoes.MailDatas)]))
                record.MailDatas[key] = RecordJson.FromNode<MailData>(mail);
            return record;
        }

        /// <summary>Fails, naming each path that differs, unless the account in memory equals the stored one.</summary>
        public TestClient AssertMemoryMatchesStore()
        {
            // The stored side comes first because reading it runs the client; memory is then taken
            // as it stands after those frames.
            var stored = JsonNode.Parse(ToJson(client.StoredAccount()));
            var memory = JsonNode.Parse(client.Get(static () => ToJson(UserInfoMgr.Instance.userInfo)));
            string[] differences = [.. Differences("", memory, stored)];
            return differences.Length == 0
                ? client
                : throw new TestFailure(
                    $"{client.Profile}'s account differs from the stored one:\n{string.Join('\n', differences)}"
                );
        }
    }

    internal static string ToJson(UserInfoes record)
    {
        var node = RecordJson.ToNode(record)!;
        node[nameof(UserInfoes.MailDatas)] = RecordJson.ToNode(record.MailDatas);
        return RawJson.Write(node);
    }

    private static IEnumerable<string> Differences(string path, JsonNode? memory, JsonNode? stored)
    {
        // A plain value or a missing node on either side ends the descent: 1 against 2 under A,
        // then B, gives one line for /A/B.
        if (memory is JsonValue or null || stored is JsonValue or null)
            return JsonNode.DeepEquals(memory, stored)
                ? []
                : [$"  {path}: {RawJson.Write(memory)} in memory, {RawJson.Write(stored)} stored"];

        // Joins the keys of both sides, so an entry that only one of them has is compared too.
        return JsonTree
            .Children(memory)
            .Concat(JsonTree.Children(stored))
            .Select(child => child.Key)
            .Distinct()
            .SelectMany(key =>
                Differences($"{path}/{key}", JsonTree.Find(memory, [key]), JsonTree.Find(stored, [key]))
            );
    }
}
