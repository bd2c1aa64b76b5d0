using System.Buffers;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Testing.Rooms;

/// <summary>
/// One direction of an in-memory link. Its packets travel in lent arrays, which the receiver gives back with
/// <see cref="Return"/>: a socket copies what it sends outside the game's heap, so the benches must not count the copy.
/// </summary>
internal sealed class MemoryLane(MemoryRoomNetwork network, MemoryRoomTransport line)
{
    private const int ResendMarginMs = 25;

    private readonly Queue<(double DueMs, ArraySegment<byte> Packet)> reliable = [];
    private readonly Queue<(double DueMs, ArraySegment<byte> Packet)> streams = [];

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
            reliable.Enqueue((dueMs, Copy(packet)));
        }
        else if (!line.IsCut && network.Dice.NextDouble() >= loss)
        {
            streams.Enqueue((dueMs, Copy(packet)));
        }
    }

    /// <summary>The next packet that is due. A late one holds up those behind it, as on an ordered channel.</summary>
    public ArraySegment<byte>? Receive() => line.IsCut ? null : TakeDue(reliable) ?? TakeDue(streams);

    /// <summary>Gives back the array of a received packet, whose bytes are no longer read.</summary>
    public static void Return(ArraySegment<byte> packet) => ArrayPool<byte>.Shared.Return(packet.Array!);

    private static ArraySegment<byte> Copy(ReadOnlySpan<byte> packet)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(packet.Length);
        packet.CopyTo(bytes);
        return new ArraySegment<byte>(bytes, 0, packet.Length);
    }

    private ArraySegment<byte>? TakeDue(Queue<(double DueMs, ArraySegment<byte> Packet)> queue) =>
        queue.TryPeek(out var next) && next.DueMs <= network.NowMs
            ? queue.Dequeue().Packet
            : default(ArraySegment<byte>?);
}
