/*
 * Decodes each packet sent, works out the server's answer and queues it encoded until TryReceive
 * takes it. Because Send only queues, offline results reach the listeners through
 * RoomAgent.Receive, as online ones do. It remembers no rooms, so joining by name is refused.
 */
using Quorvane.Protocol.Rooms;

namespace Quorvane.Online.Rooms.Transport;

/// <summary>The link of offline mode: it answers as a server with nobody else on it would.</summary>
internal sealed class OfflineLink : IRoomLink
{
    private const int OnlyMember = 1;

    private readonly Queue<byte[]> answers = [];

    public LinkState State => LinkState.Open;

    public void Send(ReadOnlySpan<byte> packet)
    {
        if (AnswerTo(RoomPacket.Decode(packet)) is { } answer)
            answers.Enqueue(RoomPacket.Encode(answer));
    }

    public bool TryReceive(out ReadOnlyMemory<byte> packet)
    {
        var hasAnswer = answers.TryDequeue(out var answer);
        // With nothing queued the answer is null, which becomes an empty packet.
        packet = answer;
        return hasAnswer;
    }

    public void Close() { }

    /// <summary>
    /// The JoinRandom arm with a setup must precede the plain one, which refuses. Property, open
    /// and visible changes are echoed, since Room applies them only on their return.
    /// </summary>
    private static RoomMessage? AnswerTo(RoomMessage? request) =>
        request switch
        {
            RoomMessage.JoinLobby => new RoomMessage.LobbyJoined(),
            RoomMessage.Create(var name, _, var setup) => Created(name, setup),
            RoomMessage.JoinRandom { OrCreate: { } setup } => Created(null, setup),
            RoomMessage.Join => new RoomMessage.Refused(RoomRequest.Join, RoomError.NoSuchRoom),
            RoomMessage.JoinRandom => new RoomMessage.Refused(RoomRequest.JoinRandom, RoomError.NoMatch),
            RoomMessage.Leave => new RoomMessage.Left(),
            RoomMessage.SetProperty or RoomMessage.SetOpen or RoomMessage.SetVisible => request,
            _ => null,
        };

    /// <summary>
    /// The sole member becomes both Me and Master.
    /// </summary>
    private static RoomMessage.Joined Created(string? name, RoomSetup setup) =>
        new(name ?? "offline", setup, [OnlyMember], OnlyMember, Created: true);
}
