using Quorvane.Protocol.Rooms;

namespace Quorvane.Online.Rooms.Transport;

/// <summary>One connection to the room server, from fetching its ticket to its end. A reconnect makes a new one.</summary>
internal sealed class RoomConnection
{
    private const double SendIntervalMs = 1000.0 / 30;

    // The game answers a failure by connecting again, which must not turn into a request every frame.
    private const long EarliestFailureMs = 1000;

    private readonly PacketBatch calls = new(PacketKind.Calls, RoomLimits.CallPacketBytes);
    private readonly PacketBatch streams = new(PacketKind.Stream, RoomLimits.StreamPacketBytes);
    private readonly ServerClock serverClock = new();
    private readonly TimeProvider clock;
    private readonly long started;
    private IRoomLink? link;
    private bool isClosed;
    private double nextSendMs;

    private RoomConnection(TimeProvider clock)
    {
        this.clock = clock;
        started = clock.GetTimestamp();
    }

    public bool IsOpen => link?.State == LinkState.Open;
    public bool HasFailed =>
        (link is null ? isClosed : link.State == LinkState.Closed)
        && (serverClock.IsSynchronised || NowMs >= EarliestFailureMs);
    public int? Timestamp => serverClock.IsSynchronised ? serverClock.TimestampAt(NowMs) : null;

    private long NowMs => (long)clock.GetElapsedTime(started).TotalMilliseconds;

    public static RoomConnection Offline(TimeProvider clock) => new(clock) { link = new OfflineLink() };

    public static RoomConnection Open(IRoomTransport transport, Func<Task<RoomAccess?>> fetchAccess, string gameVersion)
    {
        var connection = new RoomConnection(transport.Clock);
        connection.OpenAsync(transport, fetchAccess, gameVersion).Forget();
        return connection;
    }

    public bool TryReceive(out ReadOnlyMemory<byte> packet)
    {
        packet = default;
        return !isClosed && link is not null && link.TryReceive(out packet);
    }

    /// <summary>Sends at once, behind the calls that were made before it.</summary>
    public void Send(RoomMessage message)
    {
        Flush();
        link!.Send(RoomPacket.Encode(message));
    }

    public void QueueCall(ReadOnlySpan<byte> entry) => calls.Add(entry, link!);

    public void QueueStream(ReadOnlySpan<byte> entry) => streams.Add(entry, link!);

    public void Flush()
    {
        calls.Flush(link!);
        streams.Flush(link!);
    }

    /// <summary>True 30 times a second. After a stall it does not try to catch up.</summary>
    public bool TakeSendTick()
    {
        // A millisecond of slack, or every second frame at 60 a second would sometimes just miss its tick.
        if (NowMs + 1 < nextSendMs)
            return false;

        nextSendMs = Math.Max(nextSendMs, NowMs - SendIntervalMs / 2) + SendIntervalMs;
        return true;
    }

    public void KeepTime()
    {
        if (IsOpen && link is not OfflineLink && serverClock.TakeTurnToAsk(NowMs))
            link!.Send(RoomPacket.Encode(new RoomMessage.AskTime(NowMs)));
    }

    public void LearnTime(RoomMessage.TimeIs time) => serverClock.Learn(time.ClientMs, time.ServerTimestamp, NowMs);

    public void Close()
    {
        if (isClosed)
            return;

        isClosed = true;
        if (IsOpen)
            Send(new RoomMessage.Goodbye());
        link?.Close();
    }

    private async Task OpenAsync(IRoomTransport transport, Func<Task<RoomAccess?>> fetchAccess, string gameVersion)
    {
        try
        {
            if (await fetchAccess() is { } access && !isClosed)
                link = transport.Open(
                    access.Host,
                    access.Port,
                    RoomPacket.Encode(new RoomMessage.Greeting(access.Ticket, gameVersion))
                );
        }
        finally
        {
            isClosed |= link is null;
        }
    }
}
