using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using LiteNetLib.Layers;

namespace Quorvane.Server.Rooms;

/// <summary>
/// Lets through only the datagrams of admitted clients and the requests to be admitted, before the socket reads them.
/// </summary>
/// <remarks>
/// Left to itself, the socket parses every datagram that arrives and answers a stranger's with a note that it knows no
/// such link, or that the protocol is wrong, and logs what it could not read. Random junk from anywhere then cost a
/// parse, a log line and a send each, on the one thread that also reads the matches' streams, and was answered to
/// whichever address it claimed to come from. Dropped here, it costs the lookup of its sender and no more.
/// </remarks>
internal sealed class StrangerFilter() : PacketLayerBase(0)
{
    // The socket's request to connect: its packet kind in the low five bits of the first byte, then its protocol's number.
    private const int PropertyMask = 0x1F;
    private const byte ConnectRequest = 6;
    private const int ProtocolId = 13;
    private const int RequestHeaderBytes = 5;

    // By address and port alone: the socket's peers are end points too, which compare as more than that.
    private readonly ConcurrentDictionary<(IPAddress, int), byte> admitted = new();

    /// <summary>From now on, the datagrams from this end point are the socket's to read.</summary>
    public void Admit(IPEndPoint client) => admitted[(client.Address, client.Port)] = 0;

    public void Forget(IPEndPoint client) => admitted.TryRemove((client.Address, client.Port), out _);

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (!admitted.ContainsKey((endPoint.Address, endPoint.Port)) && !IsConnectRequest(data.AsSpan(0, length)))
            length = 0;
    }

    public override void ProcessOutBoundPacket(
        ref IPEndPoint endPoint,
        ref byte[] data,
        ref int offset,
        ref int length
    ) { }

    private static bool IsConnectRequest(ReadOnlySpan<byte> datagram) =>
        datagram.Length >= RequestHeaderBytes
        && (datagram[0] & PropertyMask) == ConnectRequest
        && BinaryPrimitives.ReadInt32LittleEndian(datagram[1..]) == ProtocolId;
}
