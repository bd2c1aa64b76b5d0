/*
 * Moves one RoomConnection through the states of RoomClientState. Receive, run in each Network
 * phase, feeds incoming messages to Handle, which changes the state and raises the events; Send,
 * run at the end of the frame, passes on streams and queued calls. Requests start from Ready and
 * go out at once, and their answers arrive through a later Receive. Offline mode takes the same
 * path over a link that answers itself. The connection, Room and State are cleared together in
 * Reset.
 */
using Quorvane.Online.Rooms.Calls;
using Quorvane.Online.Rooms.Transport;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Online.Rooms;

/// <summary>The state machine behind <see cref="RoomClient"/>.</summary>
internal sealed class RoomAgent : IDisposable
{
    // A better estimate of the server's time may lie a little in the past: the timestamp then waits for it.
    private const int MaxStandStillMs = 250;

    private RoomConnection? connection;
    /// <summary>
    /// Settled in Disconnect, which clears IsOffline, and reported by the next Receive.
    /// </summary>
    private DisconnectCause requestedCause;
    private double uncountedMs;

    public RoomAgent()
    {
        Runtime.Subscribe(FramePhase.Network, Receive);
        Runtime.Subscribe(FramePhase.EndOfFrame, Send);
    }

    public RoomListeners Listeners { get; } = new();

    public IRoomTransport Transport { get; set; } = new UdpRoomTransport();

    /// <summary>
    /// Until a source is set this yields no access, so connecting ends as Unreachable.
    /// </summary>
    public Func<Task<RoomAccess?>> FetchAccess { get; set; } = () => Task.FromResult<RoomAccess?>(null);

    public string GameVersion { get; set; } = "";

    public RoomClientState State { get; private set; }

    public bool IsConnected => State != RoomClientState.Disconnected;

    public bool IsInRoom => State == RoomClientState.InRoom;
    public bool IsOffline { get; private set; }
    public Room? Room { get; private set; }

    public int ServerTimestamp { get; private set; }

    public TimeSpan RetryAfter { get; private set; }

    /// <summary>
    /// Null while joining or leaving too, so whatever is sent through it then goes nowhere.
    /// </summary>
    public RoomConnection? ConnectionInRoom => IsInRoom ? connection : null;

    public bool Connect()
    {
        // Leaving offline mode resets to Disconnected, so the check below lets the connection
        // start; without offline mode this does nothing.
        SetOffline(false);
        if (IsConnected)
            return false;

        State = RoomClientState.Connecting;
        connection = RoomConnection.Open(Transport, FetchAccess, GameVersion);
        return true;
    }

    public void Disconnect()
    {
        if (State is RoomClientState.Disconnected or RoomClientState.Disconnecting)
            return;

        requestedCause = IsOffline ? DisconnectCause.OfflineEnded : DisconnectCause.Requested;
        IsOffline = false;
        State = RoomClientState.Disconnecting;
        // The goodbye goes out now, but OnDisconnected waits for the next Receive, so it is not
        // raised inside the caller's own call.
        connection?.Close();
    }

    public void SetOffline(bool isOffline)
    {
        if (isOffline == IsOffline)
            return;

        // Drops an online link or an offline room alike, and raises no event.
        Reset();
        IsOffline = isOffline;
        if (!isOffline)
            return;

        // Offline starts at Ready without passing through BecomeReady, so OnConnectionReady is not
        // raised.
        connection = RoomConnection.Offline(Transport.Clock);
        State = RoomClientState.Ready;
    }

    /// <summary>
    /// Stays in Ready, so a create or join may follow without waiting for OnLobbyJoined.
    /// </summary>
    public bool JoinLobby() => Request(new RoomMessage.JoinLobby(), RoomClientState.Ready);

    public bool CreateRoom(string? name, RoomSetup setup, string lobby)
    {
        // Offline there is nobody to walk out on, so the last room simply makes way.
        if (IsOffline && IsInRoom)
            (Room, State) = (null, RoomClientState.Ready);

        return Request(new RoomMessage.Create(name, lobby, setup), RoomClientState.Joining);
    }

    // No room has an overlong name or an empty one, and only the first would get this client dropped.
    public bool JoinRoom(string name) =>
        Request(new RoomMessage.Join(name.Length > RoomLimits.NameLength ? "" : name), RoomClientState.Joining);

    public bool JoinRandomRoom(string lobby, string filter, int maxPlayers, RoomSetup? orCreate) =>
        Request(new RoomMessage.JoinRandom(lobby, filter, maxPlayers, orCreate), RoomClientState.Joining);

    public void LeaveRoom()
    {
        if (ConnectionInRoom is not { } current)
            return;

        current.Send(new RoomMessage.Leave());
        State = RoomClientState.Leaving;
    }

    public void Dispose() => Reset();

    private bool Request(RoomMessage request, RoomClientState meanwhile)
    {
        // Joining, InRoom and Leaving are turned away here, which keeps a second create or join
        // from starting before the first is answered.
        if (State != RoomClientState.Ready)
            return false;

        connection!.Send(request);
        State = meanwhile;
        return true;
    }

    private void Receive()
    {
        AdvanceTimestamp();
        // Held in a local because a listener may replace the field while the packets are being
        // read.
        if (connection is not { } current)
            return;

        if (State == RoomClientState.Disconnecting)
        {
            End(requestedCause);
            return;
        }

        if (State == RoomClientState.Connecting && current.IsOpen)
            State = RoomClientState.Connected;

        // A listener that disconnects closes the connection, which then has nothing more to give.
        while (current.TryReceive(out var packet))
        {
            // What does not decode as a room message is view traffic, which matters only with
            // someone else in the room.
            if (RoomPacket.Decode(packet.Span) is { } message)
                Handle(message, current);
            else if (Room is { PlayerCount: > 1 })
                Runtime.Service<ViewTraffic>().Receive(packet);
        }

        // After a listener has disconnected or reconnected, going on would judge the old
        // connection, and End would then tear down the new one.
        if (current != connection || State == RoomClientState.Disconnecting)
            return;
        // Relies on the order of the enum: Connecting and Connected come before Ready, so a link
        // lost before the server's time is known counts as Unreachable.
        if (current.HasFailed)
            End(State < RoomClientState.Ready ? DisconnectCause.Unreachable : DisconnectCause.Dropped);
        else
            current.KeepTime();
    }

    private void Send()
    {
        // The room is checked first, so no send tick is used up outside one.
        if (ConnectionInRoom is not { } current || !current.TakeSendTick())
            return;

        if (Room is { PlayerCount: > 1 })
            Runtime.Service<ViewTraffic>().WriteStreams(current);
        // Runs even when alone, since calls may be queued without any streams.
        current.Flush();
    }

    private void Handle(RoomMessage message, RoomConnection current)
    {
        switch (message)
        {
            case RoomMessage.TimeIs time:
                // Must come before BecomeReady, which reads the timestamp learnt here. Later
                // answers only refine the clock.
                current.LearnTime(time);
                if (State < RoomClientState.Ready)
                    BecomeReady(current);
                break;
            case RoomMessage.LobbyJoined:
                Listeners.Raise(each => each.OnLobbyJoined());
                break;
            case RoomMessage.Joined joined:
                Enter(joined);
                break;
            case RoomMessage.Refused refusal:
                Report(refusal);
                break;
            case RoomMessage.Left:
                (Room, State) = (null, RoomClientState.Ready);
                Listeners.Raise(each => each.OnRoomLeft());
                break;
            // News that still arrives while leaving is ignored, as IsInRoom is false by then.
            case var news when IsInRoom:
                Room!.Apply(news, Listeners);
                break;
        }
    }

    private void BecomeReady(RoomConnection current)
    {
        // AdvanceTimestamp ran earlier in this Receive, before there was an estimate, so the
        // listeners would otherwise read an outdated time.
        ServerTimestamp = current.Timestamp!.Value;
        State = RoomClientState.Ready;
        Listeners.Raise(each => each.OnConnectionReady());
    }

    private void Enter(RoomMessage.Joined joined)
    {
        (Room, State) = (new Room(joined), RoomClientState.InRoom);
        if (joined.Created)
            Listeners.Raise(each => each.OnRoomCreated());
        // A listener of OnRoomCreated may have left or disconnected, and then there is no join to
        // report.
        if (IsInRoom)
            Listeners.Raise(each => each.OnRoomJoined());
    }

    private void Report(RoomMessage.Refused refusal)
    {
        (State, RetryAfter) = (RoomClientState.Ready, TimeSpan.FromMilliseconds(refusal.RetryAfterMs));
        // RetryAfter is already set, so the handlers can read it. Every refusal that is not of
        // Create or Join is reported as a failed random join.
        Listeners.Raise(
            refusal.Request switch
            {
                RoomRequest.Create => each => each.OnCreateFailed(refusal.Error),
                RoomRequest.Join => each => each.OnJoinFailed(refusal.Error),
                _ => each => each.OnRandomJoinFailed(refusal.Error),
            }
        );
    }

    private void End(DisconnectCause cause)
    {
        // Reset comes first, so that a listener may call Connect from within OnDisconnected.
        Reset();
        Listeners.Raise(each => each.OnDisconnected(cause));
    }

    private void Reset()
    {
        connection?.Close();
        (connection, Room, State) = (null, null, RoomClientState.Disconnected);
    }

    private void AdvanceTimestamp()
    {
        if (connection?.Timestamp is { } estimate)
        {
            // At 1000, an estimate of 1016 is taken; one of 900 is 100 behind, so the timestamp
            // stands still; one of 700 is 300 behind and sets it back. The wrapping subtraction
            // keeps this right across the overflow.
            if (unchecked(ServerTimestamp - estimate) is < 0 or > MaxStandStillMs)
                ServerTimestamp = estimate;
            return;
        }

        // With no server to ask, time goes on by the engine's clock.
        uncountedMs += Time.UnscaledDelta * 1000.0;
        // Only whole milliseconds are added and the fraction is carried over: two frames of 16.7
        // ms add 16, then 17, and leave 0.4.
        ServerTimestamp = unchecked(ServerTimestamp + (int)uncountedMs);
        uncountedMs %= 1;
    }
}
