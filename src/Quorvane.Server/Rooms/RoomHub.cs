using Microsoft.Extensions.Logging;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Rooms;

/// <summary>
/// The room server without its transport: it admits clients, answers their packets and drops those who misbehave.
/// Any thread may call it. Calls and streams are relayed at once; all else takes its turn.
/// </summary>
/// <param name="redeemTicket">Uses a ticket up and answers whose it was, or null if it is no good.</param>
/// <param name="hold">Keeps a way to hang up a session of the account, as a ban does, until what it answers is disposed.</param>
/// <param name="duels">Is told who played a duel to its end.</param>
/// <param name="maxSessions">Sessions of all players together; past it a newcomer takes a place of the network that
/// holds the most, as long as that holds at least as many as the newcomer's.</param>
public sealed class RoomHub(
    TimeProvider clock,
    Func<string, string?> redeemTicket,
    ILogger log,
    Func<string, Action, IDisposable>? hold = null,
    PlayedDuels? duels = null,
    int maxSessions = 10_000
)
{
    // The classes of a session's place: one in a room, searching or playing, costs its player more to lose.
    private const int InLobby = 0;
    private const int InRoom = 1;

    // A rejoin opens a new session while the dropped one may still wait out its silence.
    private const int MaxSessionsPerAccount = 4;

    private readonly Lock gate = new();
    private readonly RoomDirectory directory = new(duels);
    private readonly Dictionary<string, List<RoomSession>> sessionsOf = [];
    private readonly GroupShares<RoomSession> places = new();
    private readonly FailedJoins failedJoins = new(clock);
    private readonly long started = clock.GetTimestamp();
    private readonly long startedUnixMs = clock.GetUtcNow().ToUnixTimeMilliseconds();

    public int SessionCount { get; private set; }
    public int RoomCount => directory.Count;

    /// <summary>Milliseconds that wrap at 32 bits and, unlike the wall clock, never step back.</summary>
    public int Timestamp => unchecked((int)(startedUnixMs + (long)clock.GetElapsedTime(started).TotalMilliseconds));

    /// <summary>Starts a session for a greeting with a good ticket. Null refuses the client.</summary>
    public RoomSession? Admit(ReadOnlySpan<byte> greeting, IRoomPeer peer)
    {
        RoomSession session;
        RoomSession? loser = null;
        lock (gate)
        {
            var group = AddressGroup.Of(peer.Address);
            if (
                Read(greeting) is not RoomMessage.Greeting({ } ticket, { Length: <= RoomLimits.NameLength } version)
                || (SessionCount >= maxSessions && !places.TryFindPlaceFor(group, out _))
                || redeemTicket(ticket) is not { } userId
                || sessionsOf.GetValueOrDefault(userId)?.Count >= MaxSessionsPerAccount
            )
                return null;

            if (SessionCount >= maxSessions && places.TryFindPlaceFor(group, out var place))
            {
                loser = place!.Value;
                EndLocked(loser);
            }
            SessionCount++;
            session = new RoomSession(userId, version, peer, clock);
            session.Place = places.Add(group, session, new PlaceRank(InLobby, clock.GetTimestamp()));
            if (!sessionsOf.TryGetValue(userId, out var sessions))
                sessionsOf[userId] = sessions = [];
            sessions.Add(session);
            session.Held = hold?.Invoke(userId, () => HangUp(session));
        }
        if (loser is not null)
        {
            log.LogWarning(
                "Hung up a room client of {UserId}: the server holds its most sessions, {Most}, and its network holds the most.",
                loser.UserId,
                maxSessions
            );
            AfterEnd(loser);
            loser.Peer.Close();
        }
        return session;
    }

    public void Receive(RoomSession session, ReadOnlySpan<byte> packet)
    {
        if (session.HasEnded)
            return;

        // A match sends 60 of these a second: waiting behind the comings and goings of others would show in its delay.
        var isAllowed = session.Allowance.TrySpend(packet.Length);
        if (isAllowed && IsRelayed(packet))
        {
            session.Room?.RelayViews(session, packet);
            return;
        }

        using var turn = gate.EnterScope();
        if (session.HasEnded)
            return;
        if (!isAllowed)
            Expel(session, "sent too much");
        else if (!TryAnswer(session, Read(packet)))
            Expel(session, "sent a malformed or oversized packet");
        else if (!session.HasEnded)
            Rank(session);
    }

    /// <summary>The client's connection is gone: it leaves its room.</summary>
    public void End(RoomSession session)
    {
        lock (gate)
        {
            if (session.HasEnded)
                return;
            EndLocked(session);
        }
        AfterEnd(session);
    }

    private void EndLocked(RoomSession session)
    {
        session.HasEnded = true;
        SessionCount--;
        places.Remove(session.Place!);
        var sessions = sessionsOf[session.UserId];
        sessions.Remove(session);
        if (sessions.Count == 0)
            sessionsOf.Remove(session.UserId);
        directory.Leave(session);
    }

    // Outside the turn: the ban that hangs up may be waiting for it.
    private static void AfterEnd(RoomSession session) => session.Held?.Dispose();

    // A session that has gone into a room, or out of one, is ranked anew among the places.
    private void Rank(RoomSession session)
    {
        var kind = session.Room is null ? InLobby : InRoom;
        if (session.Place is { } place && place.Rank.Class != kind)
            places.Rerank(place, new PlaceRank(kind, clock.GetTimestamp()));
    }

    private static bool IsRelayed(ReadOnlySpan<byte> packet) =>
        packet
            is [(byte)PacketKind.Calls, ..]
                and { Length: <= RoomLimits.CallPacketBytes }
                or [(byte)PacketKind.Stream, ..]
                and { Length: <= RoomLimits.StreamPacketBytes };

    private static RoomMessage? Read(ReadOnlySpan<byte> packet) =>
        packet.Length <= RoomLimits.MessageBytes ? RoomPacket.Decode(packet) : null;

    private bool TryAnswer(RoomSession session, RoomMessage? message)
    {
        switch (message)
        {
            case RoomMessage.AskTime(var clientMs):
                session.Send(new RoomMessage.TimeIs(clientMs, Timestamp));
                return true;
            case RoomMessage.JoinLobby:
                session.Send(new RoomMessage.LobbyJoined());
                return true;
            case RoomMessage.Create create:
                Enter(session, RoomRequest.Create, create, directory.Create, isByName: create.Name is not null);
                return true;
            case RoomMessage.Join join:
                Enter(session, RoomRequest.Join, join, directory.Join, isByName: true);
                return true;
            case RoomMessage.JoinRandom search:
                Enter(session, RoomRequest.JoinRandom, search, directory.JoinRandom);
                return true;
            case RoomMessage.Leave:
                if (session.Room is not null)
                    session.Send(new RoomMessage.Left());
                directory.Leave(session);
                return true;
            case RoomMessage.SetProperty(var key, _) when !RoomDirectory.IsName(key):
                return false;
            case RoomMessage.SetProperty or RoomMessage.SetOpen or RoomMessage.SetVisible or RoomMessage.TakeMaster:
                return directory.TryChange(session, message);
            case RoomMessage.Goodbye:
                HangUp(session);
                return true;
            default:
                return false;
        }
    }

    // A name that is taken tells as much as a room that lets one in, so a creation by name counts as a try too.
    private void Enter<T>(
        RoomSession session,
        RoomRequest kind,
        T request,
        Func<RoomSession, T, RoomError?> wayIn,
        bool isByName = false
    )
    {
        var error =
            session.Room is not null ? RoomError.AlreadyInRoom
            : isByName && !failedJoins.MayTry(session) ? RoomError.TooManyTries
            : wayIn(session, request);
        if (error is null)
            return;

        if (isByName && error is not (RoomError.AlreadyInRoom or RoomError.TooManyTries))
            failedJoins.Count(session);
        var wait = error == RoomError.TooManyTries ? failedJoins.UntilNextTry(session) : TimeSpan.Zero;
        session.Send(new RoomMessage.Refused(kind, error.Value, (int)Math.Ceiling(wait.TotalMilliseconds)));
    }

    private void Expel(RoomSession session, string offence)
    {
        log.LogWarning("Dropped the room client of {UserId}, which {Offence}.", session.UserId, offence);
        HangUp(session);
    }

    private void HangUp(RoomSession session)
    {
        End(session);
        session.Peer.Close();
    }
}
