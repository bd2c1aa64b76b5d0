using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;
using Quorvane.Testing;

namespace Quorvane.Online.Tests.Rooms;

/// <summary>
/// Records the datagrams with which a real client greets the room server and makes its first request, so that another
/// socket can send them back to back, without waiting for the server's welcome between them.
/// </summary>
internal static class EagerClient
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static (byte[] Greeting, byte[] Request) Record(int port, byte[] greeting, byte[] request)
    {
        var recorder = new Recorder(greeting, request);
        var listener = new EventBasedLiteNetListener();
        listener.PeerConnectedEvent += server => server.Send(request, DeliveryMethod.ReliableOrdered);
        var net = new LiteNetManager(listener, recorder) { UnsyncedEvents = true, IPv6Enabled = false };
        net.Start();
        try
        {
            net.Connect(new IPEndPoint(IPAddress.Loopback, port), greeting);
            if (!SpinWait.SpinUntil(() => recorder.Request is not null, Patience))
                throw new TestFailure("The recording client was never let in to make its request.");
            return (recorder.Greeting!, recorder.Request!);
        }
        finally
        {
            net.Stop();
        }
    }

    private sealed class Recorder(byte[] greeting, byte[] request) : PacketLayerBase(0)
    {
        public volatile byte[]? Greeting;
        public volatile byte[]? Request;

        public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length) { }

        public override void ProcessOutBoundPacket(
            ref IPEndPoint endPoint,
            ref byte[] data,
            ref int offset,
            ref int length
        )
        {
            var datagram = data.AsSpan(offset, length);
            if (Greeting is null && datagram.IndexOf(greeting) >= 0)
                Greeting = datagram.ToArray();
            else if (datagram.IndexOf(request) >= 0)
            {
                Request ??= datagram.ToArray();
                // The server is to hear the request only from the copy.
                length = 0;
            }
        }
    }
}
