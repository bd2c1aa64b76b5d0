/*
 * Tests how the store keeps JSON trees: the shape that writes leave, records held as one text,
 * seeds and tables at start, the copying of commits into the database file, and damaged files.
 * Some tests work through a TestServer, others open a DataStore on a scratch folder to reach its
 * SQL or its file. Where a restart matters, the first owner is disposed before the second opens
 * the same folder.
 */
using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Database;

public sealed class DataStoreTests
{
    // Each case runs at the root, at a document's level and inside a document, which are stored in different ways.
    [Theory]
    [InlineData("""{"10":1,"b":1,"9":1,"a":1,"09":1}""", "c", "1", """{"9":1,"10":1,"09":1,"a":1,"b":1,"c":1}""")]
    [InlineData("null", "list/0", "7", """{"list":[7]}""")]
    [InlineData("""{"list":[1,2]}""", "list/2", "3", """{"list":[1,2,3]}""")]
    [InlineData("""{"list":[1,2,3]}""", "list/1", "null", """{"list":{"0":1,"2":3}}""")]
    [InlineData("""{"list":{"0":1,"2":3}}""", "list/1", "2", """{"list":[1,2,3]}""")]
    [InlineData("""{"a":[],"b":{"c":{}},"d":""}""", "e", "[]", """{"d":""}""")]
    [InlineData("""{"a":{"b":{"c":1}}}""", "a/b/c", "null", null)]
    [InlineData("""{"0":1,"1":2,"x":{"y":1}}""", "x/y", "null", "[1,2]")]
    [InlineData("""{"a":"\u00a0","b":{"c":[1,2]},"d":true}""", "b/c/1", "3", """{"a":" ","b":{"c":[1,3]},"d":true}""")]
    [InlineData("""{"a":5}""", "a/b/c", "1", """{"a":{"b":{"c":1}}}""")]
    [InlineData("""{"a":5}""", "a/b", "null", """{"a":5}""")]
    [InlineData("""{"a":{"b":1,"c":2}}""", "a", "1.5", """{"a":1.5}""")]
    [InlineData("null", "a", "\"\\u6d3b\\u00a0\\ud83c\\udff9 +<>'&\\n\\\"\"", "{\"a\":\"活\u00a0🏹 +<>'&\\n\\\"\"}")]
    public void A_write_leaves_the_tree_in_its_one_shape(string before, string path, string value, string? after)
    {
        using var server = new TestServer();
        foreach (var top in new[] { "", "x", "x/y" })
        {
            // The expected shapes follow a few rules: whole-number keys come first in numeric
            // order ("09" counts as text), empty lists and objects vanish while an empty string
            // stays, and an object whose keys run from 0 without a gap becomes a list. Removing
            // list/1 from [1,2,3] therefore leaves {"0":1,"2":3}, and writing it back restores the
            // list.
            server.Set(DatabaseId.Hunt, top, before);
            server.Set(DatabaseId.Hunt, $"{top}/{path}", value);
            Assert.Equal(after, server.Get(DatabaseId.Hunt, top));
            // Clears the root, so the next level starts from an empty tree.
            server.Remove(DatabaseId.Hunt, "");
        }
    }

    [Fact]
    public void A_record_stored_as_one_text_reads_and_changes_as_any_other()
    {
        using var folder = new ScratchFolder();
        using (var before = new DataStore(folder.Root))
            before.Transact(transaction =>
                transaction.Sql.Execute(
                    "INSERT INTO documents VALUES (?1, 'UserInfoes', 'old', ?2)",
                    (int)DatabaseId.Main,
                    """{"Gold":5,"List":[1,2],"Name":"活 +<>"}"""
                )
            );

        // Opened anew over the row inserted by hand; the first read meets the record while it is
        // still one text, before any write touches it.
        using var store = new DataStore(folder.Root);
        Assert.Equal("[1,2]", RawJson.WriteOrNull(store.Read(DatabaseId.Main, "UserInfoes/old/List")));
        store.Set(DatabaseId.Main, "UserInfoes/old/Gold", JsonValue.Create(6));
        store.Set(DatabaseId.Main, "UserInfoes/old/List/0", null);
        store.Set(DatabaseId.Main, "UserInfoes/old/Bows", new JsonArray(3));

        // List lost its item 0, so the one left at 1 no longer forms a list and shows as an
        // object.
        var expected = """{"Bows":[3],"Gold":6,"List":{"1":2},"Name":"活 +<>"}""";
        Assert.Equal(expected, RawJson.WriteOrNull(store.Read(DatabaseId.Main, "UserInfoes/old")));
        // The same record read by another way, straight to text, must agree with the tree.
        Assert.Equal(expected, store.Look(view => view.ReadJson(DatabaseId.Main, "UserInfoes/old")));
        Assert.Equal($$"""{"old":{{expected}}}""", RawJson.WriteOrNull(store.Read(DatabaseId.Main, "UserInfoes")));
        // Four rows, for Bows, Gold, List and Name: after the writes the record lies in the
        // members table field by field.
        var rows = store.Look(view =>
            view.Sql.Scalar("SELECT count(*) FROM members WHERE node = 'UserInfoes' AND key = 'old'")
        );
        Assert.Equal(4L, rows);
    }

    [Fact]
    public void Seeds_are_planted_once_and_tables_follow_their_files()
    {
        using var folder = new ScratchFolder();
        var settings = new ServerSettings { DataFolder = folder.PathOf("data"), ContentFolder = folder.Root };
        folder.Write("server/databases/main/Notices.json", """[{"Title":"Hello"}]""");
        folder.Write("settings/OptionTable.json", """{"DATA_VERSION":3}""");
        // The header ends in CRLF and the row in LF, and both must be read as line ends. The 3 in
        // the table's path below is the DATA_VERSION of the settings file.
        folder.Write("db/BowTable.csv", "id,name\r\n1,Bow{C} long\n");
        using (var first = new TestServer(settings: settings))
        {
            Assert.Equal("\"Hello\"", first.Get(DatabaseId.Main, "Notices/0/Title"));
            Assert.Equal("""[["id","name"],["1","Bow{C} long"]]""", first.Get(DatabaseId.Data, "Data/LIVE/3/BowTable"));
            // The seed file stays in place, so the second start would bring the notices back if it
            // planted seeds again.
            first.Remove(DatabaseId.Main, "Notices");
        }

        // Row 1 must disappear, as the table is replaced and not merged, and the empty last cell
        // must come back as "" and not be dropped.
        folder.Write("db/BowTable.csv", "id,name\n2,\n");
        using var second = new TestServer(settings: settings);
        Assert.Null(second.Get(DatabaseId.Main, "Notices"));
        Assert.Equal("""[["id","name"],["2",""]]""", second.Get(DatabaseId.Data, "Data/LIVE/3/BowTable"));
    }

    [Theory]
    [InlineData(4100, 3000)]
    [InlineData(16, 300_000)] // A few whole records, as many pages as hundreds of small writes.
    public void Commits_reach_the_database_file_without_a_request_waiting_for_that(int writes, int characters)
    {
        using var folder = new ScratchFolder();
        using var store = new DataStore(folder.Root);
        var file = new FileInfo(folder.PathOf(DataStore.FileName));
        var page = JsonValue.Create(new string('x', characters));
        for (var i = 0; i < writes; i++)
            store.Set(DatabaseId.Hunt, $"row{i}/page", page);

        // Those pages are too few for the writer to copy the log itself, so only the checkpoints' thread can.
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    // FileInfo caches the length, so without this the loop would test the same old
                    // number until it timed out.
                    file.Refresh();
                    // Each character takes one byte, and a quarter is left as slack: 4100 writes
                    // of 3000 must bring the file above 9,225,000 bytes. Multiplying first keeps
                    // the integer division exact.
                    return file.Length > writes * characters * 3 / 4;
                },
                TimeSpan.FromSeconds(10)
            )
        );
    }

    /// <summary>
    /// Damage at 0 hits the very start of the file; at 4096 the start stays whole and only later
    /// content is ruined.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4096)]
    public void A_damaged_file_is_reported_and_left_as_it_is(int damageAt)
    {
        using var folder = new ScratchFolder();
        var settings = new ServerSettings { DataFolder = folder.Root };
        // Starting and stopping a server leaves a complete database file, closed before its bytes
        // are read and overwritten.
        new TestServer(settings: settings).Dispose();
        var file = folder.PathOf("quorvane.db");
        var bytes = File.ReadAllBytes(file);
        bytes.AsSpan(damageAt, 2000).Fill(0x5a);
        File.WriteAllBytes(file, bytes);

        Assert.Contains(
            "damaged",
            Assert.Throws<ServerStartException>(() => new TestServer(settings: settings)).Message
        );
        // A repair or a new empty database would change these bytes, and with them what could
        // still be rescued.
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }
}
