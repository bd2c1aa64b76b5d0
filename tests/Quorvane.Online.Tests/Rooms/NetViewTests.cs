/*
 * Exercises remote calls and state streams of a NetView against a bare opponent in the same room.
 * The constructor spawns a view with id 100, adds a Receiver that writes down the calls it gets,
 * and joins a match. Calls to others go out through the rig's simulated line. With EchoesCalls on,
 * the opponent sends them back, so they run on the same view as if the opponent had made them.
 * Tests then compare the Got lists, or the packets the opponent collected.
 */
using System.Numerics;
using MessagePack;
using Quorvane.Engine.Objects;
using Quorvane.Online.Rooms;
using Quorvane.Protocol.Rooms;
using Quorvane.Testing.Rooms;

namespace Quorvane.Online.Tests.Rooms;

[Collection(nameof(SoleEngine))]
public sealed class NetViewTests : IDisposable
{
    private readonly RoomRig rig = new();
    private readonly NetView view;
    private readonly Receiver receiver;
    private readonly BarePeer opponent;

    public NetViewTests()
    {
        view = new SceneObject("Unit").Spawn().Add(new NetView { Id = 100 });
        receiver = view.Object.Add<Receiver>();
        opponent = rig.JoinMatch();
    }

    /// <summary>
    /// xUnit picks T from the runtime type of each value, so every row closes Typed&lt;T&gt; over a
    /// different type.
    /// </summary>
    public static TheoryData<object?> Arguments =>
        new(
            int.MinValue,
            long.MaxValue,
            1.5f,
            true,
            "천사",
            DayOfWeek.Friday,
            new Vector2(1, -2),
            new Vector3(1, 2, 3),
            new[] { 1, 2 },
            new[] { 0.5f },
            Array.Empty<bool>(),
            new[] { "a", null },
            new[] { Vector2.One, Vector2.UnitY },
            new[] { DayOfWeek.Monday },
            new Snapshot(3, new Vector2(4, 5))
        );

    public void Dispose() => rig.Dispose();

    [Theory]
    [MemberData(nameof(Arguments))]
    public void An_argument_reaches_the_method_of_its_type_on_a_component_added_later<T>(T argument)
    {
        opponent.EchoesCalls = true;
        var typed = view.Object.Add<Typed<T>>();
        // Also has a marked Set, so it would show a float or int argument being widened to double.
        var other = view.Object.Add<Typed<double>>();
        view.Call("Set", CallTarget.Others, argument);
        rig.Run(0.2f);

        Assert.Equal(argument, Assert.Single(typed.Got));
        Assert.Empty(other.Got);
    }

    [Fact]
    public void A_call_to_all_is_queued_and_then_runs_inside_the_send()
    {
        opponent.EchoesCalls = true;
        view.Call("Outer", CallTarget.All);
        // The local run is already complete when Call returns, with the nested Number inside it.
        Assert.Equal(["outer begins", "1", "outer ends"], receiver.Got);

        receiver.Got.Clear();
        // Stops at the first frame that brings something, because the echoed Outer calls Number
        // again and that call would echo later still. The final "1" is the echo of the first
        // nested Number. It comes after Outer only because Outer was queued before it ran locally;
        // otherwise the list would start with "1".
        rig.RunUntil(() => receiver.Got.Count > 0);
        Assert.Equal(["outer begins", "1", "outer ends", "1"], receiver.Got);
    }

    /// <summary>
    /// The receiver handles 1 and, before the listener has had its turn, sends 2 to both
    /// components. The listener therefore sees 2 first and then 1, still with Friday. Arguments
    /// kept in a shared buffer would give it 2 Sunday twice.
    /// </summary>
    [Fact]
    public void A_call_made_while_another_runs_leaves_the_first_its_own_arguments()
    {
        var listener = view.Object.Add<Listener>();
        view.Call("Relay", CallTarget.All, 1, DayOfWeek.Friday);
        view.Call("Relay", CallTarget.All, 3, DayOfWeek.Monday);

        Assert.Equal(["1 Friday", "2 Sunday", "3 Monday"], receiver.Got);
        Assert.Equal(["2 Sunday", "1 Friday", "3 Monday"], listener.Got);
    }

    [Fact]
    public void Calls_are_found_by_name_and_types_among_marked_methods_and_the_rest_are_dropped()
    {
        opponent.EchoesCalls = true;
        var gone = new SceneObject("Gone").Spawn().Add(new NetView { Id = 101 });
        gone.Call("Number", CallTarget.Others, 1);
        // Destroyed before any frame can bring the echo back, so that call finds no view with id
        // 101.
        gone.Object.Destroy();
        view.Call("Number", CallTarget.Others, 1f);
        view.Call("Number", CallTarget.Others, 1, 2, 3);
        view.Call("Unmarked", CallTarget.Others);
        view.Call("Number", CallTarget.Others, 2, "two");
        view.Call("Overridden", CallTarget.Others);
        rig.Run(0.2f);

        // The float, the three arguments and the unmarked method match nothing. Overridden is
        // marked on both the base and the override, yet runs once.
        Assert.Equal(["2 two", "override"], receiver.Got);
    }

    [Fact]
    public void Calls_stay_in_order_on_a_bad_line_flushed_or_not()
    {
        opponent.EchoesCalls = true;
        // The line loses packets throughout and is cut altogether for the 99 steps after calls 51
        // to 149, so order and completeness have to come from resending.
        rig.Line.Quality = new LinkQuality(DelayMs: 250, JitterMs: 80, Loss: 0.2);
        for (var i = 0; i < 200; i++)
        {
            view.Call("Number", CallTarget.Others, i);
            if (i % 7 == 0)
                RoomClient.Flush();
            rig.Line.IsCut = i is > 50 and < 150;
            rig.Step();
        }
        // Leaves time for lost packets to be sent again. Each of the 200 numbers must then be
        // there exactly once and in order.
        rig.Run(10);

        Assert.Equal(Enumerable.Range(0, 200).Select(i => $"{i}"), receiver.Got);
    }

    [Fact]
    public void Calls_wait_for_the_next_send_unless_flushed_or_followed_by_a_disconnect()
    {
        // Moves the network and the opponent but never steps the client, so only the action itself
        // can cause a send. The count is of packets and adds up over the calls: 0 while the first
        // call waits, 1 when Flush sends two calls together, 2 when Disconnect sends the third.
        int PacketsAfter(Action action)
        {
            view.Call("Number", CallTarget.Others, 1);
            action();
            rig.Network.Pump();
            opponent.Poll();
            return opponent.Calls.Count;
        }

        Assert.Equal(0, PacketsAfter(() => { }));
        Assert.Equal(1, PacketsAfter(RoomClient.Flush));
        Assert.Equal(2, PacketsAfter(RoomClient.Disconnect));

        // Once disconnected and not offline, even the local part of a call to all does not run.
        view.Call("Number", CallTarget.All, 1);
        Assert.Empty(receiver.Got);
    }

    [Fact]
    public void Offline_calls_to_all_run_and_calls_to_others_vanish()
    {
        RoomClient.SetOffline(true);
        RoomClient.CreateRoom(null, new RoomSetup());
        rig.Step();
        view.Call("Number", CallTarget.All, 1);
        view.Call("Number", CallTarget.Others, 2);
        rig.Run(1);

        Assert.Equal(["1"], receiver.Got);
    }

    [Fact]
    public void A_view_streams_thirty_times_a_second_from_whoever_claimed_it_last()
    {
        var walker = view.Object.Add(new Walker { Position = new Vector2(3, 4) });
        rig.Run(1);
        // A view that nobody has claimed sends nothing, even with a streamer on it.
        Assert.Empty(opponent.Streams);

        view.Claim();
        rig.Run(2);
        Assert.InRange(opponent.Streams.Count, 59, 60);
        Assert.Empty(opponent.Calls);

        // The opponent's peer plays the same account, as a rejoin would, so its claim takes the view over.
        walker.Position = default;
        // MessagePack writes integers from 0 to 127 as the byte itself, so 100 stands here
        // directly as the view's id.
        opponent.Link.Send([(byte)PacketKind.Calls, 100, MessagePackCode.Nil]);
        rig.Step(2);
        // Replays a stream recorded while the walker stood at (3, 4). The position has been reset
        // since, so finding it there again shows that the stream was read.
        opponent.Link.Send(opponent.Streams[0]);
        rig.Step(2);
        Assert.False(view.IsMine);
        Assert.Equal(new Vector2(3, 4), walker.Position);

        opponent.Link.Close();
        rig.Run(1);
        Assert.Same(view, NetView.Find(100));
    }

    [Fact]
    public void An_id_passes_to_the_view_that_took_it_last()
    {
        var heir = new SceneObject("Heir").Spawn().Add(new NetView { Id = 200 });
        heir.Id = 100;
        // The former holder goes after the id has passed on, and must not take the heir's entry
        // with it.
        view.Object.Destroy();
        rig.Step();
        // Never spawned, so it must not claim the id.
        new SceneObject("Not in the scene").Add(new NetView { Id = 100 });

        Assert.Same(heir, NetView.Find(100));
        Assert.Null(NetView.Find(200));
    }

    [Fact]
    public void Mangled_calls_and_streams_from_the_opponent_do_no_harm()
    {
        // Produces one real packet of each kind to mangle: the claim starts the streams and the
        // calls fill the other list.
        view.Object.Add<Walker>();
        view.Object.Add<Typed<Snapshot>>();
        view.Claim();
        view.Call("Set", CallTarget.Others, new Snapshot(1, Vector2.One));
        view.Call("Number", CallTarget.Others, new[] { Vector2.One }, "text");
        rig.Run(0.1f);
        view.Id = 100;

        // The fixed seed makes a failing run repeatable.
        var dice = new Random(3);
        for (var i = 0; i < 3000; i++)
        {
            byte[] packet = [.. (i % 2 == 0 ? opponent.Calls : opponent.Streams)[0]];
            // Byte 0, the packet kind, is left alone so that the damage reaches the code that
            // reads calls and streams. Every fifth packet is also cut short, to at least one byte.
            packet[dice.Next(1, packet.Length)] = (byte)dice.Next(256);
            opponent.Link.Send(packet.AsSpan(0, i % 5 == 0 ? dice.Next(1, packet.Length) : packet.Length));
            rig.Step();
        }

        Assert.Empty(rig.Errors);
        Assert.Equal(2, RoomClient.Room?.PlayerCount);
    }

    public sealed record Snapshot(int Hp, Vector2 Position);

    private abstract class ReceiverBase : RoomBehaviour
    {
        public List<string> Got { get; } = [];

        [RemoteCall]
        protected abstract void Overridden();

        /// <summary>
        /// Private to the base class, so a search of the methods Receiver itself declares would
        /// miss it.
        /// </summary>
        [RemoteCall]
        private void Number(int value) => Got.Add($"{value}");
    }

    private sealed class Receiver : ReceiverBase
    {
        public void Unmarked() => Got.Add("unmarked");

        [RemoteCall]
        protected override void Overridden() => Got.Add("override");

        [RemoteCall]
        private void Number(int value, string name) => Got.Add($"{value} {name}");

        [RemoteCall]
        private void Relay(int value, DayOfWeek day)
        {
            Got.Add($"{value} {day}");
            // Only 1 nests a call, so the nested 2 ends the chain.
            if (value == 1)
                View.Call("Relay", CallTarget.All, 2, DayOfWeek.Sunday);
        }

        [RemoteCall]
        private void Outer()
        {
            Got.Add("outer begins");
            View.Call("Number", CallTarget.All, 1);
            Got.Add("outer ends");
        }
    }

    private sealed class Listener : Component
    {
        public List<string> Got { get; } = [];

        [RemoteCall]
        private void Relay(int value, DayOfWeek day) => Got.Add($"{value} {day}");
    }

    private sealed class Typed<T> : Component
    {
        public List<T> Got { get; } = [];

        [RemoteCall]
        private void Set(T value) => Got.Add(value);
    }

    private sealed class Walker : Component, IRoomStreamer
    {
        public Vector2 Position { get; set; }

        public void OnSerializeRoomView(RoomStream stream)
        {
            // Both branches must handle the same values in the same order, since the reader gets
            // what the writer wrote.
            if (stream.IsWriting)
                stream.Write(Position);
            else
                Position = stream.ReadVector2();
        }
    }
}
