/*
 * Sends text that is not valid UTF-8 to the server by three ways in, the database link, HTTP and
 * the room link, and checks that it is turned away and leaves nothing behind. Each message is
 * first encoded whole with `BrokenText.Marker` in its text, and `BrokenText.Break` then works on
 * the finished bytes, because encoding a C# string could not yield invalid UTF-8 by itself. The
 * HTTP form needs no such step, as percent escapes carry the bytes.
 */
using System.Net;
using System.Text;
using Quorvane.Protocol;
using Quorvane.Protocol.Database;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Tests.Hosting;
using Quorvane.Testing.Server;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>
/// A script that sends bytes which are no UTF-8 where the protocol carries text: a reader would put U+FFFD in their
/// place, and the server would store and list a name that nobody wrote.
/// </summary>
public sealed class InvalidTextTests : IDisposable
{
    private const string Honest = """{"PlayerInfo":{"UserName":"Mallory","Camp":1}}""";

    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Writes_and_names_with_invalid_text_are_refused_and_store_nothing()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var cheater = await Cheater.SignInAsync(host, "garbler", Honest);
        var name = $"{cheater.Account}/PlayerInfo/UserName";

        // Takes the next reply on the link as the answer to this request, so requests must go one
        // at a time, with no watch open whose news could come between.
        DatabaseReply Send(DatabaseRequest request)
        {
            cheater.Peer.Link.Send(BrokenText.Break(DatabaseWire.Encode(request)));
            return cheater.Next();
        }

        var inValue = Send(
            new(1, DatabaseOperation.Write, DatabaseId.Main, name, [new("", $"\"a{BrokenText.Marker}b\"")])
        );
        // Here the value is sound and only the path is broken, so a refusal cannot be owed to the
        // value.
        var inPath = Send(
            new(2, DatabaseOperation.Write, DatabaseId.Main, $"{name}{BrokenText.Marker}", [new("", "\"ab\"")])
        );
        var inBattleName = Send(
            new(
                3,
                DatabaseOperation.Write,
                DatabaseId.Battle,
                $"battles/{cheater.Id}",
                [new("Name", $"\"M{BrokenText.Marker}\"")]
            )
        );

        Assert.All([inValue, inPath, inBattleName], reply => Assert.Equal(DatabaseStatus.Refused, reply.Status));
        Assert.Contains("UTF-8", inValue.Text);
        Assert.Equal("\"Mallory\"", cheater.Read(DatabaseId.Main, name).Text);
        Assert.DoesNotContain("\uFFFD", cheater.Stored);
        // The link goes on, and so does a name in another script.
        Assert.Equal(DatabaseStatus.Done, cheater.WriteOwn("PlayerInfo/UserName", "\"말로리\"").Status);
    }

    [Fact]
    public async Task A_sign_in_or_a_call_with_invalid_text_is_refused()
    {
        await using var host = await Cheater.HostAsync(folder.Root);
        using var cheater = await Cheater.SignInAsync(host, "garbler", Honest);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });

        using var secret = new ByteArrayContent(
            BrokenText.Break(Encoding.UTF8.GetBytes($$"""{"Secret":"{{new string('s', 30)}}{{BrokenText.Marker}}"}"""))
        );
        using var signIn = await http.PostAsync(new Uri(host.Address, ServerRoutes.SignIn), secret);
        // Escaped in a form, the same bytes would name a mail that nobody sent.
        var (status, text) = await cheater.PostAsync(ApiPaths.MailReward, "mailKey=wel%FF%FEcome");

        Assert.Equal(HttpStatusCode.BadRequest, signIn.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains("UTF-8", text);
    }

    [Fact]
    public async Task A_room_named_with_invalid_text_is_never_made()
    {
        await using var server = await LiveServer.StartAsync();
        var garbler = await server.OpenRoomLinkAsync(await server.SignInAsync());
        var seeker = await server.OpenRoomLinkAsync(await server.SignInAsync());

        garbler.Link.Send(
            BrokenText.Break(RoomPacket.Encode(new RoomMessage.Create($"ab{BrokenText.Marker}", "", new RoomSetup())))
        );
        // Waiting for the close shows that the server has dealt with the packet; asked earlier,
        // the seeker could hear `NoSuchRoom` merely because the creation was still under way.
        server.WaitUntil(() => garbler.Link.State == LinkState.Closed);

        // Joins by the name that a mending reader would have stored, over a second link because
        // the first is closed.
        var answer = server.Ask(seeker, new RoomMessage.Join($"ab{BrokenText.AsMended}"));
        Assert.Equal(RoomError.NoSuchRoom, Assert.IsType<RoomMessage.Refused>(answer).Error);
    }
}
