/*
 * Drives a RoomHub in memory, with no socket between. A test admits Client peers, passes encoded
 * packets to hub.Receive and judges the hub by what it sends back through IRoomPeer. The answers
 * arrive inside the call that asked, so the last message heard can be read straight after a send.
 * Time stands still unless a test advances the fake clock, which makes waits and flood limits
 * exact. Match builds on Host and Host on Connect, so a failed setup stops a test before its own
 * assertions.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Rooms;

namespace Quorvane.Server.Tests.Rooms;

public sealed class RoomHubTests
{
    /// <summary>
    /// The bytes after the kind are arbitrary. RoomPacket.Decode gives no message for this packet,
    /// so a Client that receives it counts it in Relayed.
    /// </summary>
    private static readonly byte[] SomeCall = [(byte)PacketKind.Calls, 1, 2, 3];

    private readonly FakeTimeProvider clock = new();
    private readonly RoomHub hub;

    /// <summary>
    /// Shared by the ticket checks of both hubs that the tests build, so no two sessions of a test
    /// have the same account.
    /// </summary>
    private int accounts;

    // Every good ticket is a new account's, as each player of a test is somebody else.
    public RoomHubTests() =>
        hub = new RoomHub(clock, ticket => ticket == "good" ? $"user{++accounts}" : null, NullLogger.Instance);

    /// <summary>
    /// Each row is a label for the failure message and a packet that must cost its sender the
    /// session. The long call and stream are one byte over their limit, as the kind byte comes on
    /// top of a full limit of zeros.
    /// </summary>
    public static TheoryData<string, byte[]> Offences =>
        new()
        {
            { "empty", [] },
            { "unknown kind", [9, 1] },
            { "cut short", RoomPacket.Encode(new RoomMessage.Join("room"))[..^2] },
            { "the server's own news", RoomPacket.Encode(new RoomMessage.MasterIs(2)) },
            { "no key", RoomPacket.Encode(new RoomMessage.SetProperty(null!, 1)) },
            { "long message", RoomPacket.Encode(new RoomMessage.Join(new string('x', RoomLimits.MessageBytes))) },
            { "long call", [(byte)PacketKind.Calls, .. new byte[RoomLimits.CallPacketBytes]] },
            { "long stream", [(byte)PacketKind.Stream, .. new byte[RoomLimits.StreamPacketBytes]] },
        };

    /// <summary>
    /// A refused greeting must also leave no session behind, hence the count at the end.
    /// </summary>
    [Fact]
    public void Only_a_greeting_with_a_good_ticket_is_admitted()
    {
        Assert.Null(hub.Admit(RoomPacket.Encode(new RoomMessage.Greeting("bad", "1")), new Client(hub)));
        Assert.Null(hub.Admit(RoomPacket.Encode(new RoomMessage.Greeting(null!, "1")), new Client(hub)));
        // A well-formed message that is not a greeting is refused as well.
        Assert.Null(hub.Admit(RoomPacket.Encode(new RoomMessage.JoinLobby()), new Client(hub)));
        Assert.Equal(0, hub.SessionCount);
    }

    /// <summary>
    /// A hidden room can still be joined by name, and a room of size 1 is full with its host alone.
    /// A search answers NoMatch whatever ruled the room out.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2, null, null)]
    [InlineData(true, false, 2, null, RoomError.NoMatch)]
    [InlineData(false, true, 2, RoomError.Closed, RoomError.NoMatch)]
    [InlineData(true, true, 1, RoomError.Full, RoomError.NoMatch)]
    public void Who_gets_in_by_name_and_by_search(
        bool open,
        bool visible,
        int size,
        RoomError? byName,
        RoomError? bySearch
    )
    {
        Host(
            "room",
            new RoomSetup
            {
                IsOpen = open,
                IsVisible = visible,
                MaxPlayers = size,
            }
        );
        var guest = Connect();

        Assert.Equal(byName, guest.Try(new RoomMessage.Join("room")));
        // Frees the seat taken by name. Otherwise the search would be refused with AlreadyInRoom,
        // or find the room full with the guest itself.
        guest.Send(new RoomMessage.Leave());
        Assert.Equal(bySearch, guest.Try(new RoomMessage.JoinRandom("", "", 0)));
    }

    [Fact]
    public void Each_refusal_has_a_code_of_its_own()
    {
        var (host, guest) = (Host("room"), Connect());

        // Compares the number and not the name, so renumbering the enum member fails here.
        Assert.Equal(32758, (int?)guest.Try(new RoomMessage.Join("other")));
        Assert.Equal(RoomError.NameTaken, guest.Try(new RoomMessage.Create("room", "", new RoomSetup())));
        Assert.Equal(
            RoomError.BadRequest,
            guest.Try(new RoomMessage.Create("big", "", new RoomSetup { MaxPlayers = 999 }))
        );
        // A filter that the hub does not accept has its own error, apart from a valid one that
        // matches nothing.
        Assert.Equal(RoomError.BadFilter, guest.Try(new RoomMessage.JoinRandom("", "1 = 1; --", 0)));
        Assert.Equal(RoomError.AlreadyInRoom, host.Try(new RoomMessage.Join("room")));
    }

    [Fact]
    public void A_search_finds_the_oldest_room_of_its_version_lobby_and_size_that_passes()
    {
        static RoomSetup Camp(int camp, int size = 2) =>
            new()
            {
                MaxPlayers = size,
                Properties = { ["C2"] = camp },
                ListedProperties = ["C2"],
            };
        // The first room goes away just before "newer" is created. An order that reused its place
        // would put "newer" ahead of "oldest".
        var gone = Host("gone");
        // This room and the next three are older than "oldest", and each differs from what is
        // searched for in one respect: version, lobby, size or camp.
        Connect(version: "2").Send(new RoomMessage.Create("other version", "", Camp(1)));
        Connect().Send(new RoomMessage.Create("other lobby", "x", Camp(1)));
        Host("other size", Camp(1, size: 3));
        Host("other camp", Camp(0));
        Host("oldest", Camp(1));
        gone.Send(new RoomMessage.Leave());
        Host("newer", Camp(1));

        var guest = Connect();
        guest.Send(new RoomMessage.JoinRandom("", "1 = C2", 2));

        Assert.Equal("oldest", Assert.IsType<RoomMessage.Joined>(guest.Heard[^1]).Name);
    }

    [Fact]
    public void A_search_that_finds_nothing_may_create_the_room_that_the_next_one_finds()
    {
        var setup = new RoomSetup
        {
            MaxPlayers = 2,
            Properties = { ["C2"] = 1 },
            ListedProperties = ["C2"],
        };
        var (first, second) = (Connect(), Connect());
        // No room exists yet, so this request creates one from the setup. The same request from
        // the second player then finds it, with Created false.
        first.Send(new RoomMessage.JoinRandom("quick", "1 = C2", 2, OrCreate: setup));
        second.Send(new RoomMessage.JoinRandom("quick", "1 = C2", 2, OrCreate: setup));

        var created = Assert.Single(first.Heard.OfType<RoomMessage.Joined>());
        var joined = Assert.Single(second.Heard.OfType<RoomMessage.Joined>());
        Assert.Equal((true, false, created.Name), (created.Created, joined.Created, joined.Name));
        // The room was created in the lobby "quick" and now holds two of two, so this search of
        // another lobby has nothing to find.
        Assert.Equal(RoomError.NoMatch, Connect().Try(new RoomMessage.JoinRandom("", "1 = C2", 2)));
    }

    /// <summary>
    /// Players are numbered as they enter: the host is 1, the guest 2, and the rejoiner gets 3, not
    /// the number that the host gave up.
    /// </summary>
    [Fact]
    public void The_room_outlives_its_master_who_rejoins_as_a_new_player_and_ends_when_empty()
    {
        var (host, guest) = Match("room");
        guest.Send(new RoomMessage.SetProperty("state", 3));
        // Ends the session from the server's side, without any packet from the host.
        hub.End(host.Session!);
        var rejoiner = Connect();
        rejoiner.Send(new RoomMessage.Join("room"));
        var found = Assert.IsType<RoomMessage.Joined>(rejoiner.Heard[^1]);
        rejoiner.Send(new RoomMessage.TakeMaster());

        // The news of the leaving names the new master itself, so no separate MasterIs comes
        // before the rejoiner takes over.
        Assert.Equal(
            [new RoomMessage.MemberLeft(1, Master: 2), new RoomMessage.MemberEntered(3), new RoomMessage.MasterIs(3)],
            guest.Heard[^3..]
        );
        // The rejoiner was told of the room before it took over, so the master it found is still
        // the guest.
        Assert.Equal((3, 2), (found.Setup.Properties["state"], found.Master));

        // Leave keeps the guest's session, which the last request needs, while Goodbye ends the
        // rejoiner's. The room is empty after both.
        guest.Send(new RoomMessage.Leave());
        rejoiner.Send(new RoomMessage.Goodbye());
        Assert.Equal(RoomError.NoSuchRoom, guest.Try(new RoomMessage.Join("room")));
    }

    [Fact]
    public void A_player_who_mistypes_codes_is_told_how_long_to_wait_and_then_gets_in()
    {
        Host("12345");
        var guest = Connect();
        // Five misses are answered as misses. The sixth try is refused although its code is right.
        for (var code = 10000; code < 10005; code++)
            Assert.Equal(RoomError.NoSuchRoom, guest.Try(new RoomMessage.Join($"{code}")));
        Assert.Equal(RoomError.TooManyTries, guest.Try(new RoomMessage.Join("12345")));
        Assert.Equal(12_000, ((RoomMessage.Refused)guest.Heard[^1]).RetryAfterMs);

        // The wait told is the wait held, for a creation by name too; other refusals name none.
        clock.Advance(TimeSpan.FromSeconds(11.5));
        // Of the 12 seconds 11.5 have passed, so 500 ms remain: the refused tries have not made
        // the wait longer.
        Assert.Equal(RoomError.TooManyTries, guest.Try(new RoomMessage.Create("12346", "", new RoomSetup())));
        Assert.Equal(500, ((RoomMessage.Refused)guest.Heard[^1]).RetryAfterMs);
        clock.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Null(guest.Try(new RoomMessage.Join("12345")));
        Assert.All(
            guest.Heard.OfType<RoomMessage.Refused>().Where(refusal => refusal.Error == RoomError.NoSuchRoom),
            refusal => Assert.Equal(0, refusal.RetryAfterMs)
        );
    }

    [Theory]
    [MemberData(nameof(Offences))]
    public void An_offender_is_dropped_while_other_rooms_go_on(string offence, byte[] packet)
    {
        var (offender, opponent) = Match("bad");
        var (host, guest) = Match("good");

        // The offence closes the session, so the call sent after it must not reach the opponent.
        offender.Send(packet);
        offender.Send(SomeCall);
        host.Send(SomeCall);

        Assert.True(offender.IsClosed, offence);
        Assert.IsType<RoomMessage.MemberLeft>(opponent.Heard[^1]);
        // Only the other member hears a call: the host's own count stays 0 and the guest's becomes
        // 1.
        Assert.Equal((0, 0, 1), (opponent.Relayed, host.Relayed, guest.Relayed));
    }

    [Fact]
    public void A_busy_match_is_no_flood_but_a_flood_is()
    {
        var (host, _) = Match("room");
        // One call every 5 ms is 200 a second, kept up for 50 seconds of the fake clock.
        for (var i = 0; i < 10_000; i++)
        {
            clock.Advance(TimeSpan.FromMilliseconds(5));
            host.Send(SomeCall);
        }
        Assert.False(host.IsClosed);

        // The clock stands still here, so all 3000 calls fall in one instant. The loop goes on
        // after the hub closes the host, so Receive has to bear packets from a closed session.
        for (var i = 0; i < 3000; i++)
            host.Send(SomeCall);
        Assert.True(host.IsClosed);
    }

    [Fact]
    public void Mangled_requests_never_throw_or_reach_another_room()
    {
        var (host, guest) = Match("the match");
        var heardBefore = guest.Heard.Count;
        RoomMessage[] samples =
        [
            new RoomMessage.Create("a", "b", new RoomSetup { Properties = { ["k"] = 1 }, ListedProperties = ["k"] }),
            new RoomMessage.JoinRandom("b", "(k = 1)", 2),
            new RoomMessage.Join("a"),
            new RoomMessage.SetProperty("k", 2),
        ];
        // The fixed seed gives the same packets on every run, so a failure can be repeated.
        var dice = new Random(7);
        var vandal = Connect();
        for (var i = 0; i < 20_000; i++)
        {
            var packet = RoomPacket.Encode(samples[dice.Next(samples.Length)]);
            const byte nil = 0xC0;
            // Starts at 1 to spare the kind byte, so that the damage falls in the message's body.
            // One time in three the byte becomes nil, which puts nulls in place of values far more
            // often than chance would.
            packet[dice.Next(1, packet.Length)] = dice.Next(3) == 0 ? nil : (byte)dice.Next(256);
            vandal.Send(packet);
            // A closed vandal is replaced, so the remaining packets still meet a live session.
            if (vandal.IsClosed)
                vandal = Connect();
        }

        host.Send(SomeCall);
        // The three sessions are the host, the guest and the current vandal, so those of the
        // closed vandals are gone. The one packet relayed to the guest is the host's.
        Assert.Equal((heardBefore, 1, 3), (guest.Heard.Count, guest.Relayed, hub.SessionCount));
    }

    [Fact]
    public void A_search_finds_the_oldest_room_of_the_network_with_the_fewest_waiting()
    {
        var visible = new RoomSetup { IsVisible = true, MaxPlayers = 2 };
        // One network fills the queue with rooms that nobody will play in; one player of another waits after them.
        for (var room = 0; room < 3; room++)
            Assert.Null(Connect(hub, address: "10.0.1.1").Try(new RoomMessage.Create(null, "", visible)));
        // This room is the youngest of four, yet it must win: its network has one waiting against
        // three.
        var waiting = Connect(hub, address: "10.0.2.1");
        Assert.Null(waiting.Try(new RoomMessage.Create(null, "", visible)));

        var searcher = Connect(hub, address: "10.0.3.1");
        Assert.Null(searcher.Try(new RoomMessage.JoinRandom("", "", 2)));
        Assert.Contains(waiting.Heard, message => message is RoomMessage.MemberEntered);
    }

    [Fact]
    public void A_room_waits_for_a_search_while_it_is_open_listed_and_not_full()
    {
        // Each call connects a new player, and one that gets in stays and takes up a seat.
        RoomError? Search() => Connect().Try(new RoomMessage.JoinRandom("", "", 2));
        var host = Connect();
        Assert.Null(host.Try(new RoomMessage.Create("room", "", new RoomSetup { IsVisible = true, MaxPlayers = 2 })));
        var guest = Connect();
        Assert.Null(guest.Try(new RoomMessage.JoinRandom("", "", 2)));
        Assert.Equal(RoomError.NoMatch, Search());

        // Each change that may open or close the room to a search is seen by the next one.
        guest.Send(new RoomMessage.Leave());
        // The guest's seat is free again, so being closed is all that keeps the search out.
        host.Send(new RoomMessage.SetOpen(false));
        Assert.Equal(RoomError.NoMatch, Search());
        host.Send(new RoomMessage.SetOpen(true));
        // Open again but hidden, so only the visibility is tested.
        host.Send(new RoomMessage.SetVisible(false));
        Assert.Equal(RoomError.NoMatch, Search());
        host.Send(new RoomMessage.SetVisible(true));
        // This searcher fills the room, so the search after the next creation can only succeed if
        // the emptied room is still listed.
        Assert.Null(Search());

        // An emptied room is gone from the search with its name.
        var other = Connect();
        Assert.Null(other.Try(new RoomMessage.Create("left", "", new RoomSetup { IsVisible = true, MaxPlayers = 2 })));
        other.Send(new RoomMessage.Leave());
        Assert.Equal(RoomError.NoMatch, Search());
        Assert.Equal(1, hub.RoomCount);
    }

    /// <summary>
    /// Addresses that differ only in their last number count as one network here.
    /// </summary>
    [Fact]
    public void A_search_passes_over_the_rooms_that_do_not_suit_it_to_the_next_network_in_turn()
    {
        static RoomSetup Sized(int size) => new() { IsVisible = true, MaxPlayers = size };
        // The first network has the fewest waiting, but none of the right size; of the two with two each, the one
        // whose room has waited longest goes first, with its oldest room that suits.
        Assert.Null(Connect(hub, address: "10.0.1.1").Try(new RoomMessage.Create(null, "", Sized(3))));
        var (older, second) = (Connect(hub, address: "10.0.2.1"), Connect(hub, address: "10.0.3.1"));
        // This room has the wrong size, but it is the oldest of the two tied networks and so puts
        // 10.0.2 first. The older client's own room is in fact created after the second's.
        Assert.Null(Connect(hub, address: "10.0.2.3").Try(new RoomMessage.Create(null, "", Sized(3))));
        Assert.Null(second.Try(new RoomMessage.Create(null, "", Sized(2))));
        Assert.Null(older.Try(new RoomMessage.Create(null, "", Sized(2))));
        Assert.Null(Connect(hub, address: "10.0.3.2").Try(new RoomMessage.Create(null, "", Sized(3))));

        Assert.Null(Connect(hub, address: "10.0.9.1").Try(new RoomMessage.JoinRandom("", "", 2)));
        Assert.Contains(older.Heard, message => message is RoomMessage.MemberEntered);
        // 10.0.2 now has one room waiting, but of size 3, so the search passes on to 10.0.3.
        Assert.Null(Connect(hub, address: "10.0.9.2").Try(new RoomMessage.JoinRandom("", "", 2)));
        Assert.Contains(second.Heard, message => message is RoomMessage.MemberEntered);
    }

    [Fact]
    public void At_the_most_sessions_of_many_networks_of_one_each_a_newcomer_takes_the_longest_idle_in_the_lobby()
    {
        var crowded = new RoomHub(
            clock,
            ticket => ticket == "good" ? $"user{++accounts}" : null,
            NullLogger.Instance,
            maxSessions: 12
        );
        List<Client> held = [];
        for (var network = 1; network <= 12; network++)
        {
            held.Add(Connect(crowded, address: $"10.0.{network}.1"));
            // Spaces the arrivals a second apart, so that no two have been idle equally long.
            clock.Advance(TimeSpan.FromSeconds(1));
        }
        // The first is waiting for a match in a room of its own, which costs it more to lose than a place in the lobby.
        Assert.Null(held[0].Try(new RoomMessage.Create(null, "", new RoomSetup())));

        var newcomer = Connect(crowded, address: "10.0.99.1");
        Assert.NotNull(newcomer.Session);
        // The second client goes and not the first, which came earlier but is in a room.
        Assert.Equal([false, true], held[..2].Select(client => client.IsClosed));
        Assert.Single(held, client => client.IsClosed);

        // Its network holds as many as every other now: a second comes in too, and the next idle one goes. A third
        // would hold more than any other: it is turned away, and nobody is hung up.
        Assert.NotNull(Connect(crowded, address: "10.0.99.2").Session);
        Assert.True(held[2].IsClosed);
        Assert.Null(Connect(crowded, address: "10.0.99.3").Session);
        Assert.Equal(2, held.Count(client => client.IsClosed));
        // Each newcomer let in has replaced one session, so the hub is still exactly at its limit.
        Assert.Equal(12, crowded.SessionCount);
    }

    private Client Connect(string version = "1") => Connect(hub, version);

    /// <summary>
    /// The client has to exist before its session, because Admit takes the peer it will answer.
    /// Session stays null when the hub turns the client away, and some tests check just that.
    /// </summary>
    private static Client Connect(RoomHub hub, string version = "1", string address = "127.0.0.1")
    {
        var client = new Client(hub, address);
        client.Session = hub.Admit(RoomPacket.Encode(new RoomMessage.Greeting("good", version)), client);
        return client;
    }

    private Client Host(string name, RoomSetup? setup = null)
    {
        var host = Connect();
        Assert.Null(host.Try(new RoomMessage.Create(name, "", setup ?? new RoomSetup())));
        return host;
    }

    /// <summary>
    /// The host enters first, so it is player 1 and master, and the guest is player 2.
    /// </summary>
    private (Client Host, Client Guest) Match(string name)
    {
        var (host, guest) = (Host(name), Connect());
        Assert.Null(guest.Try(new RoomMessage.Join(name)));
        return (host, guest);
    }

    /// <summary>
    /// Stands at both ends: the public Send methods carry packets to the hub, while the explicit
    /// IRoomPeer members are what the hub calls back. A test therefore cannot deliver to a client
    /// by mistake.
    /// </summary>
    private sealed class Client(RoomHub hub, string address = "127.0.0.1") : IRoomPeer
    {
        public RoomSession? Session { get; set; }
        public List<RoomMessage> Heard { get; } = [];
        public int Relayed { get; private set; }
        public bool IsClosed { get; private set; }
        public string Address => address;

        public void Send(byte[] packet) => hub.Receive(Session!, packet);

        public void Send(RoomMessage message) => Send(RoomPacket.Encode(message));

        /// <summary>
        /// Gives null when the player got in and the error when refused. It reads only the last
        /// message heard, so it suits only requests whose answer ends in Joined or Refused; after
        /// any other message the type assertion fails.
        /// </summary>
        public RoomError? Try(RoomMessage request)
        {
            Send(request);
            return Heard[^1] is RoomMessage.Joined ? null : Assert.IsType<RoomMessage.Refused>(Heard[^1]).Error;
        }

        void IRoomPeer.Send(ReadOnlySpan<byte> packet)
        {
            // The span is valid only during the call, so the packet is decoded here and not kept.
            if (RoomPacket.Decode(packet) is { } message)
                Heard.Add(message);
            else
                Relayed++;
        }

        /// <summary>
        /// Only records the closing, so a test can go on sending from a closed client.
        /// </summary>
        void IRoomPeer.Close() => IsClosed = true;
    }
}
