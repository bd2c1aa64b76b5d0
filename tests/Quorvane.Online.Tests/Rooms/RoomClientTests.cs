/*
 * Drives the static RoomClient through connecting, requests, drops and offline play against the
 * rig's simulated server, line and clock. An EventLog collects the events. Tests act, let the rig
 * run for some simulated time, and compare what Take returns, which also empties the log for the
 * next comparison. Events come in later frames, not inside the request, so a test has to run or
 * step the rig before it looks for them.
 */
using Quorvane.Engine.Core;
using Quorvane.Online.Rooms;
using Quorvane.Protocol.Rooms;
using Quorvane.Testing.Rooms;

namespace Quorvane.Online.Tests.Rooms;

[Collection(nameof(SoleEngine))]
public sealed class RoomClientTests : IDisposable
{
    // Four seconds before the timestamp wraps.
    private readonly RoomRig rig = new(
        new LinkQuality(DelayMs: 40),
        DateTimeOffset.FromUnixTimeMilliseconds(int.MaxValue - 4000)
    );
    /// <summary>
    /// Field initialisers run from top to bottom, so the rig exists before the log is spawned.
    /// </summary>
    private readonly EventLog log = EventLog.Spawn();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void It_is_connected_before_it_is_ready_and_connects_only_once()
    {
        Assert.True(RoomClient.Connect());
        Assert.False(RoomClient.Connect());
        rig.RunUntil(() => RoomClient.State == RoomClientState.Connected);
        // Refused by its return value alone: the list below holds no failure event for it.
        Assert.False(RoomClient.JoinRoom("too early"));
        rig.Run(1);

        Assert.Equal(["ready"], log.Take());
        Assert.Equal(1, rig.Network.Hub.SessionCount);
    }

    [Fact]
    public void Disconnecting_raises_one_event_later_inside_which_it_may_connect_again()
    {
        // Nothing is connected yet, so this one raises no event.
        RoomClient.Disconnect();
        rig.Connect();
        log.WhenDisconnected = () => Assert.True(RoomClient.Connect());
        RoomClient.Disconnect();
        RoomClient.Disconnect();
        // Both calls have returned, yet the disconnect is not in the log. It is raised in a later
        // frame, and once for the two.
        Assert.Equal(["ready"], log.Take());

        rig.Run(1);
        Assert.Equal(["disconnected Requested", "ready"], log.Take());
        Assert.Equal(1, rig.Network.Hub.SessionCount);
    }

    [Fact]
    public void Without_a_ticket_retries_do_not_come_every_frame()
    {
        RoomClient.UseTickets(() => Task.FromResult<RoomAccess?>(null));
        log.WhenDisconnected = () => RoomClient.Connect();
        RoomClient.Connect();
        // The callback reconnects on every failure. Two events in 2.5 s show that failures are
        // spaced out, where one per frame would fill the log.
        rig.Run(2.5f);

        Assert.Equal(["disconnected Unreachable", "disconnected Unreachable"], log.Take());
    }

    [Fact]
    public void A_ticket_that_arrives_after_disconnecting_opens_nothing()
    {
        var ticket = new TaskCompletionSource<RoomAccess?>();
        RoomClient.UseTickets(() => ticket.Task);
        using (Runtime.Current.Enter())
            RoomClient.Connect();
        RoomClient.Disconnect();
        // Completes the pending request only after the disconnect, so a client that carried on
        // regardless would open a session.
        ticket.SetResult(new RoomAccess("", 0, "late"));
        rig.Run(1);

        Assert.Equal(["disconnected Requested"], log.Take());
        Assert.Equal(0, rig.Network.Hub.SessionCount);
    }

    [Fact]
    public void Each_request_has_its_own_events_also_at_time_scale_zero()
    {
        Time.Scale = 0;
        // Being invisible, this room blocks its name for Create but is not found by the random
        // search, which gives NameTaken and NoMatch below.
        rig.AddPeer(new RoomMessage.Create("taken", "", new RoomSetup { IsVisible = false }));
        rig.Connect();
        // Order matters: the first LeaveRoom has no room to leave and raises nothing, and the last
        // two need the room made just before them. Room is read inside the lambda, when it exists.
        Action[] requests =
        [
            RoomClient.LeaveRoom,
            () => RoomClient.JoinLobby(),
            () => RoomClient.CreateRoom("taken", new RoomSetup()),
            () => RoomClient.JoinRoom("nowhere"),
            () => RoomClient.JoinRandomRoom(""),
            () => RoomClient.CreateRoom(null, new RoomSetup { Properties = { ["mode"] = 2 } }),
            () => RoomClient.Room!.SetProperty("mode", 3),
            RoomClient.LeaveRoom,
        ];
        foreach (var request in requests)
        {
            request();
            rig.Run(0.5f);
        }

        Assert.Equal(
            [
                "ready",
                "lobby",
                "create failed NameTaken",
                "join failed NoSuchRoom",
                "search failed NoMatch",
                "created 2",
                "joined",
                "mode=3",
                "left room",
            ],
            log.Take()
        );
        Assert.Null(RoomClient.Room);
    }

    [Fact]
    public void Who_stays_is_made_master_then_sees_left_then_entered_and_a_disabled_listener_hears_nothing()
    {
        var host = rig.JoinMatch();
        var deaf = EventLog.Spawn();
        deaf.Enabled = false;
        // Drops the events of joining, so the next Take starts with the host's departure.
        log.Take();
        Assert.False(RoomClient.IsMaster);

        host.Link.Close();
        rig.AddPeer(new RoomMessage.Join("match"));
        rig.Run(1);

        // The host was number 1 and the client 2. The newcomer gets 3, so the freed number is not
        // handed out again.
        Assert.Equal(["2 is master", "1 left", "3 entered"], log.Take());
        Assert.True(RoomClient.IsMaster);
        Assert.Empty(deaf.Take());
    }

    [Fact]
    public void Five_seconds_of_silence_are_a_drop_on_both_ends_and_four_are_not()
    {
        var host = rig.JoinMatch();
        log.Take();
        // The cuts add up to 8.9 s, but the open second between them starts the count of silence
        // afresh. The line stays cut after the loop, so 0.2 s more makes 5.1 s.
        foreach (var (isCut, seconds) in new[] { (true, 4f), (false, 1f), (true, 4.9f) })
        {
            rig.Line.IsCut = isCut;
            rig.Run(seconds);
        }
        Assert.True(RoomClient.IsInRoom);

        rig.Run(0.2f);
        Assert.Equal(["disconnected Dropped"], log.Take());
        // The server has noticed as well, since it told the host that a member left.
        Assert.IsType<RoomMessage.MemberLeft>(host.Messages[^1]);
    }

    [Fact]
    public void The_timestamp_follows_the_server_across_its_wrap_on_a_bad_line_and_never_steps_back()
    {
        rig.Line.Quality = new LinkQuality(DelayMs: 80, JitterMs: 30, Loss: 0.1);
        rig.Connect();
        rig.Run(2);
        for (var frame = 0; frame < 1200; frame++)
        {
            var before = RoomClient.ServerTimestamp;
            rig.Step();
            // The unchecked difference stays right across the wrap: from int.MaxValue to
            // int.MinValue it is 1, where a plain comparison would see a huge step back.
            Assert.InRange(unchecked(RoomClient.ServerTimestamp - before), 0, 80);
            Assert.InRange(unchecked(RoomClient.ServerTimestamp - rig.Network.Hub.Timestamp), -40, 40);
        }

        var inThisFrame = RoomClient.ServerTimestamp;
        // Moves the clock without a step: the timestamp must hold still within a frame. That it is
        // negative proves the wrap was passed.
        rig.Clock.Advance(TimeSpan.FromMilliseconds(10));
        Assert.True(inThisFrame < 0);
        Assert.Equal(inThisFrame, RoomClient.ServerTimestamp);
    }

    [Fact]
    public void Offline_mode_needs_no_server_and_ends_with_a_disconnect()
    {
        // With the line cut, nothing that follows can depend on an answer from the server.
        rig.Line.IsCut = true;
        RoomClient.SetOffline(true);
        Assert.True(RoomClient.IsConnected && RoomClient.IsReady && RoomClient.IsMaster);

        RoomClient.CreateRoom(null, new RoomSetup { IsOpen = false, Properties = { ["mode"] = 1 } });
        Assert.Empty(log.Take());
        rig.Step();
        // Asking for offline mode again must leave the room as it is.
        RoomClient.SetOffline(true);
        var before = RoomClient.ServerTimestamp;
        rig.Run(10);
        Assert.True(RoomClient.IsInRoom);
        // Ten seconds are 10,000 ms, give or take one for rounding.
        Assert.InRange(RoomClient.ServerTimestamp - before, 9999, 10_001);

        RoomClient.Disconnect();
        rig.Step();
        Assert.Equal(["created 1", "joined", "disconnected OfflineEnded"], log.Take());
        Assert.False(RoomClient.IsOffline || RoomClient.IsConnected);
    }
}
