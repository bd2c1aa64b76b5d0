/*
 * Checks what a player, a visitor and a forged token may read, watch and write through the
 * database protocol. xUnit builds a new instance for each case, so the constructor gives every
 * case a fresh server, a signed-in player "me" and the same seeded records. Tests act through a
 * DatabasePeer, which is subject to the access rules, and then compare the stored JSON through
 * server.Get, which shows whether a refused request left a trace.
 */
using Quorvane.Protocol.Database;
using Quorvane.Testing.Server;
using static Quorvane.Protocol.Database.DatabaseId;

namespace Quorvane.Server.Tests.Database;

public sealed class AccessTests : IDisposable
{
    /// <summary>
    /// Mixes fields that other players may see (Gold, LastSignInDateTime) with ones they may not
    /// (MailDatas, DeviceID). Results are compared as text, so the members must stay in the sorted
    /// order in which the server writes them.
    /// </summary>
    private const string Account = """
        {"Gold":5,"MailDatas":{"m":1},"SignInDateTimeInfo":{"DeviceID":"d","LastSignInDateTime":"t"}}
        """;

    private readonly TestServer server = new();
    private readonly DatabasePeer me;
    private readonly string myId;

    public AccessTests()
    {
        var player = server.SignIn("me");
        myId = player.UserId;
        me = Open(player.Token);
        server.Set(Main, "UserInfoes/other", Account);
        server.Set(Main, $"UserInfoes/{myId}", Account);
        // Here nothing inside SignInDateTimeInfo may be shown, so others must get {"Gold":5} with
        // no empty object left behind.
        server.Set(
            Main,
            "UserInfoes/bare",
            """{"Gold":5,"ReceiptMailKeys":{"k":1},"SignInDateTimeInfo":{"DeviceID":"d"}}"""
        );
        server.Set(Battle, "battles/other", """{"HP":9}""");
        // AngelWin starts at 4, the value from which the counter cases step: 5 is accepted and 3
        // refused.
        server.Set(Season, "Records/70", """{"AngelWin":4,"EndDate":"x"}""");
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// A null result means refusal. Asking for another player's whole record returns it trimmed,
    /// while a path that leads straight to a hidden field, climbs with "..", has an empty step or
    /// names a whole collection is refused.
    /// </summary>
    [Theory]
    [InlineData(Main, "UserInfoes/ME", Account)]
    [InlineData(Main, "UserInfoes/other", """{"Gold":5,"SignInDateTimeInfo":{"LastSignInDateTime":"t"}}""")]
    [InlineData(Main, "UserInfoes/other/SignInDateTimeInfo", """{"LastSignInDateTime":"t"}""")]
    [InlineData(Main, "UserInfoes/bare", """{"Gold":5}""")]
    [InlineData(Battle, "battles/other/HP", "9")]
    [InlineData(Season, "Records/70/AngelWin", "4")]
    [InlineData(Main, "UserInfoes/other/MailDatas/m", null)]
    [InlineData(Main, "UserInfoes/other/SignInDateTimeInfo/DeviceID", null)]
    [InlineData(Main, "UserInfoes/ME/../other/MailDatas", null)]
    [InlineData(Main, "UserInfoes//other", null)]
    [InlineData(Main, "UserInfoes", null)]
    [InlineData(Main, "", null)]
    [InlineData(Battle, "battles", null)]
    public void Reads_and_watches_show_only_what_a_player_may_see(DatabaseId database, string path, string? visible)
    {
        foreach (var operation in new[] { DatabaseOperation.Read, DatabaseOperation.Watch })
        {
            var reply = me.Ask(operation, database, path.Replace("ME", myId))!;
            Assert.Equal(visible is null ? DatabaseStatus.Refused : DatabaseStatus.Done, reply.Status);
            // For a refusal this compares the text with itself, so only the status counts there.
            Assert.Equal(visible ?? reply.Text, reply.Text);
        }
    }

    [Theory]
    [InlineData(Main, "UserInfoes/ME/PlayerInfo/CurrentSkin", "6", true)]
    [InlineData(Battle, "battles/ME", """{"HP":1}""", true)]
    [InlineData(Season, "Records/70/AngelWin", "5", true)]
    [InlineData(Season, "Records/70/AngelScore", "12", true)]
    [InlineData(Hunt, "12", "1", true)]
    [InlineData(Main, "UserInfoes/other/PlayerInfo/CurrentSkin", "6", false)]
    [InlineData(Main, "UserInfoes", null, false)]
    [InlineData(Main, "Notices/0", "1", false)]
    [InlineData(Main, "UserInfoes/ME/Gold", "{", false)]
    [InlineData(Main, "UserInfoes/ME/Gold", """{"a/b":1}""", false)]
    [InlineData(Main, "UserInfoes/ME/Gold", "\"\\ud800\"", false)]
    [InlineData(Battle, "battles/other", null, false)]
    [InlineData(Data, "Maintenance/URGENT_AOS", "999", false)]
    [InlineData(Mail, "gift", "1", false)]
    [InlineData(Season, "SeasonData/CurrentSeasonNum", "9", false)]
    [InlineData(Season, "Records/70/EndDate", "9", false)]
    [InlineData(Season, "Records/71/AngelWin", "1", false)]
    [InlineData(Season, "Records/70/AngelWin", "3", false)]
    [InlineData(Season, "Records/70/DevilWin", "1", false)]
    [InlineData(Season, "Records/70/AngelWin", "\"many\"", false)]
    [InlineData(Hunt, "step", "1", false)]
    public void A_player_writes_only_their_records_and_the_counters(
        DatabaseId database,
        string path,
        string? json,
        bool isAllowed
    )
    {
        path = path.Replace("ME", myId);
        // Read before the write, so that a refused case can show the stored value unchanged,
        // including one that was absent and must stay so.
        var before = server.Get(database, path);
        // A camp counts the duels that the rooms saw the player fight to their end.
        server.Game.Duels.Saw(myId);

        Assert.Equal(isAllowed ? DatabaseStatus.Done : DatabaseStatus.Refused, me.Set(database, path, json)!.Status);
        Assert.Equal(isAllowed ? json : before, server.Get(database, path));
    }

    [Fact]
    public void One_refused_path_undoes_the_whole_update()
    {
        // Both paths are relative to "UserInfoes". The first would be allowed alone, so the
        // refusal comes from the second, and the first must not be kept.
        var reply = me.Ask(
            DatabaseOperation.Write,
            Main,
            "UserInfoes",
            new($"{myId}/PlayerInfo/CurrentSkin", "6"),
            new("other/PlayerInfo/CurrentSkin", "6")
        );

        Assert.Equal(DatabaseStatus.Refused, reply!.Status);
        Assert.Equal(Account, server.Get(Main, $"UserInfoes/{myId}"));
    }

    /// <summary>
    /// Each path is appended to the player's own record. Clearing the flag, replacing the record
    /// and removing it would all lift the ban if they went through; the skin is an ordinary write
    /// that is allowed without a ban.
    /// </summary>
    [Theory]
    [InlineData("/IsBen", "false")]
    [InlineData("", """{"Gold":2,"IsBen":false}""")]
    [InlineData("", null)]
    [InlineData("/PlayerInfo/CurrentSkin", "3")]
    public void A_ban_can_be_set_and_then_nothing_is_written(string path, string? json)
    {
        Assert.Equal(DatabaseStatus.Done, me.Set(Main, $"UserInfoes/{myId}/IsBen", "true")!.Status);
        var banned = server.Get(Main, $"UserInfoes/{myId}");

        Assert.Equal(DatabaseStatus.Refused, me.Set(Main, $"UserInfoes/{myId}{path}", json)!.Status);
        Assert.Equal(banned, server.Get(Main, $"UserInfoes/{myId}"));
    }

    [Fact]
    public void Before_sign_in_only_the_maintenance_record_is_open_and_a_wrong_token_opens_nothing()
    {
        var visitor = Open(null);

        Assert.Contains("URGENT_AOS", visitor.Read(Data, "Maintenance")!.Text);
        Assert.Equal(DatabaseStatus.Refused, visitor.Read(Data, "")!.Status);
        Assert.Equal(DatabaseStatus.Refused, visitor.Read(Battle, "battles/other")!.Status);
        Assert.Equal(DatabaseStatus.Refused, visitor.Set(Hunt, "1", "1")!.Status);
        // A forged token gets no reply at all: the link closes, which Read reports as null,
        // whereas a visitor without a token still gets answers.
        Assert.Null(Open("forged").Read(Data, "Maintenance"));
    }

    [Fact]
    public void Records_cannot_grow_without_bound_and_a_flooding_peer_is_dropped_alone()
    {
        // 200,002 characters with the quotes, aimed only at places within the player's own
        // records.
        var chunk = $"\"{new string('x', 200_000)}\"";
        Assert.Equal(
            DatabaseStatus.Refused,
            me.Set(Main, $"UserInfoes/{myId}/SignInDateTimeInfo/DeviceID", chunk)!.Status
        );
        Assert.Equal(DatabaseStatus.Refused, me.Set(Battle, $"battles/{myId}/Name", chunk)!.Status);

        var flooder = Open(server.SignIn("flooder").Token);
        // Contains stops at the first match, so the flood ends as soon as a read returns null, the
        // sign of a closed link; 2,000 reads are the limit.
        Assert.Contains(Enumerable.Range(0, 2000), _ => flooder.Read(Hunt, "1") is null);
        Assert.NotNull(me.Read(Hunt, "1"));
    }

    [Fact]
    public void Mangled_requests_never_fail_the_server_or_touch_another_player()
    {
        // The fixed seed repeats the same sequence, so a failing round can be run again.
        var dice = new Random(7);
        // The same secret leads to the same user, so these links act for myId and some requests
        // are valid writes to its record.
        var token = server.SignIn("me").Token;
        string?[] values = [null, "1", "[1,[2,{}]]", """{"a":{"a":"é"}}""", "1e999", new string('[', 200)];
        string[] keys = ["UserInfoes", "battles", "other", myId, "..", "", "0", "Records", "MailDatas", "\0"];
        // Joins zero to three keys; zero gives the empty path, which is the root.
        string RandomPath() => string.Join('/', dice.GetItems(keys, dice.Next(4)));

        for (var i = 0; i < 20_000; i++)
        {
            DatabaseChange[] changes = [new(RandomPath(), values[dice.Next(values.Length)])];
            var request = new DatabaseRequest(
                dice.Next(9),
                (DatabaseOperation)dice.Next(6),
                (DatabaseId)dice.Next(6),
                RandomPath(),
                changes
            );
            var message = DatabaseWire.Encode(request);
            // Overwrites zero to two bytes, so some messages arrive intact and test the rules
            // behind the decoder, while others test the decoder itself.
            for (var flips = dice.Next(3); flips > 0; flips--)
                message[dice.Next(message.Length)] = (byte)dice.Next(256);

            server.Time.Advance(TimeSpan.FromSeconds(1));
            using var peer = Open(token);
            // A fresh link must still open in each round, which exposes a server brought down by
            // an earlier message.
            Assert.False(peer.Link.IsClosed);
            peer.Link.Send(message);
        }

        // Only the other player's records must be intact, since the sender may change its own.
        Assert.Equal(Account, server.Get(Main, "UserInfoes/other"));
        Assert.Equal("""{"HP":9}""", server.Get(Battle, "battles/other"));
    }

    private DatabasePeer Open(string? token) => new(server.Connect().OpenDatabase(token));
}
