/*
 * Packs entries behind a leading kind byte in one reused buffer, which goes out when the next
 * entry would not fit or when Flush is called.
 */
using Quorvane.Protocol.Rooms;

namespace Quorvane.Online.Rooms.Transport;

/// <summary>Gathers entries into as few packets of one kind as will hold them.</summary>
internal sealed class PacketBatch(PacketKind kind, int packetBytes)
{
    private readonly byte[] packet = new byte[packetBytes];
    /// <summary>
    /// Starts at 1 because byte 0 is the kind; 1 therefore means empty.
    /// </summary>
    private int length = 1;

    public void Add(ReadOnlySpan<byte> entry, IRoomLink link)
    {
        // The kind byte takes one place: a packet of 100 bytes holds an entry of 99 at most.
        if (entry.Length >= packet.Length)
            throw new ArgumentException($"{entry.Length} bytes are too many for a packet of {kind}.");
        if (length + entry.Length > packet.Length)
            Flush(link);

        entry.CopyTo(packet.AsSpan(length));
        length += entry.Length;
    }

    public void Flush(IRoomLink link)
    {
        if (length == 1)
            return;

        packet[0] = (byte)kind;
        link.Send(packet.AsSpan(0, length));
        length = 1;
    }
}
