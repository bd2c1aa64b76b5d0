using Quorvane.Protocol.Rooms;

namespace Quorvane.Testing.Rooms;

/// <summary>One direction of an in-memory link.</summary>
internal sealed class MemoryLane(MemoryRoomNetwork network, MemoryRoomTransport line)
{
    private const int ResendMarginMs = 25;

    private readonly Queue<(double DueMs, byte[] Packet)> reliable = [];
    private readonly Queue<(double DueMs, byte[] Packet)> streams = [];

    public bool IsQuiet =>
        reliable.All(each => RoomPacket.Decode(each.Packet) is RoomMessage.AskTime or RoomMessage.TimeIs);

    public void Send(ReadOnlySpan<byte> packet)
    {
        var (delayMs, jitterMs, loss) = line.Quality;
        var dueMs = network.NowMs + Math.Max(0, delayMs + network.Dice.Next(-jitterMs, jitterMs + 1));
        if (RoomPacket.IsReliable(packet))
        {
            while (network.Dice.NextDouble() < loss)
                dueMs += 2 * delayMs + ResendMarginMs;
            reliable.Enqueue((dueMs, packet.ToArray()));
        }
        else if (!line.IsCut && network.Dice.NextDouble() >= loss)
        {
            streams.Enqueue((dueMs, packet.ToArray()));
        }
    }

    /// <summary>The next packet that is due. A late one holds up those behind it, as on an ordered channel.</summary>
    public byte[]? Receive() => line.IsCut ? null : TakeDue(reliable) ?? TakeDue(streams);

    private byte[]? TakeDue(Queue<(double DueMs, byte[] Packet)> queue) =>
        queue.TryPeek(out var next) && next.DueMs <= network.NowMs ? queue.Dequeue().Packet : null;
}
