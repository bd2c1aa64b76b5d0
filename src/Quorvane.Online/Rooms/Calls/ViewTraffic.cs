/*
 * Sends and receives what views exchange in a room. SendCall, SendClaim and WriteStreams each
 * build one entry at a time in a shared buffer and queue it on the connection; Receive walks the
 * entries of a packet and passes each to ReceiveCall or ReceiveStream. Calls end in Run, for
 * received calls as well as the sender's own, and streams end in TrySerialize, which serves both
 * directions. The buffer, the stream and the lent arrays are reused without locks, so the order of
 * steps around code that may send again matters.
 */
using System.Buffers;
using System.Text;
using MessagePack;
using Quorvane.Online.Rooms.Transport;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Online.Rooms.Calls;

/// <summary>
/// Carries calls and streams between views. A call is a view id, a name and arguments, and a claim is a call without a
/// name. A stream entry is a view id, the place of a streamer among its object's streamers, and that streamer's bytes.
/// </summary>
internal sealed class ViewTraffic
{
    private readonly ArrayBufferWriter<byte> entry = new();
    private readonly RoomStream stream = new();
    private readonly ArgumentArrays arrays = new();

    // The names of the methods that calls have run, so that a call to one of them is read without a new string. Only
    // names that ran are kept, which a peer cannot make grow without end.
    private readonly HashSet<string> methodNames = [];

    public Dictionary<int, NetView> Views { get; } = [];
    /// <summary>
    /// The views whose streamers WriteStreams sends. A claim from another player takes a view off
    /// the list.
    /// </summary>
    public List<NetView> Claimed { get; } = [];

    public void SendCall(NetView view, string method, CallTarget target, ReadOnlySpan<object?> arguments)
    {
        // Without a connection the call ends here, so even CallTarget.All runs nothing locally.
        if (RoomClient.Agent.ConnectionInRoom is not { } connection)
            return;

        var writer = BeginEntry(view.Id);
        writer.Write(method);
        writer.Flush();
        // WrittenCount includes only flushed bytes, hence the Flush before it. With view id 5 and
        // the name "Hit" the arguments start at 5: one byte for the id and four for the name.
        var argumentsStart = entry.WrittenCount;
        CallArguments.Write(ref writer, arguments);
        writer.Flush();
        connection.QueueCall(entry.WrittenSpan);
        if (target != CallTarget.All)
            return;

        // The sender too runs what went on the wire, so both sides get equal values and an array of their own.
        var reader = new MessagePackReader(entry.WrittenMemory[argumentsStart..]);
        // All arguments are read out before Run, because a method that sends a call of its own
        // overwrites the entry buffer.
        var received = CallArguments.Read(ref reader, arrays);
        Run(view, method, received);
        arrays.Return(received);
    }

    public void SendClaim(int viewId)
    {
        var writer = BeginEntry(viewId);
        writer.WriteNil();
        writer.Flush();
        RoomClient.Agent.ConnectionInRoom?.QueueCall(entry.WrittenSpan);
    }

    public void WriteStreams(RoomConnection connection)
    {
        // An index, not foreach, since a streamer's code may change the list during the walk,
        // which would make an enumerator throw.
        for (var i = 0; i < Claimed.Count; i++)
        {
            var view = Claimed[i];
            // A streamer that fails or writes nothing still uses up its place. If the second of
            // three is silent, places 0 and 2 are sent, and the receiver counts the same way.
            for (var place = 0; StreamerAt(view, place) is { } streamer; place++)
            {
                stream.BeginWriting();
                if (!TrySerialize(streamer) || stream.Written.IsEmpty)
                    continue;

                // The entry is begun only after the streamer has run, as its code may send a call
                // through the same buffer.
                var writer = BeginEntry(view.Id);
                writer.Write(place);
                writer.Write(stream.Written);
                writer.Flush();
                connection.QueueStream(entry.WrittenSpan);
            }
        }
    }

    public void Receive(ReadOnlyMemory<byte> packet)
    {
        var isStream = !RoomPacket.IsReliable(packet.Span);
        var reader = new MessagePackReader(packet[1..]);
        try
        {
            // Being in the room is checked before each entry, because a call may leave it; the
            // rest of the packet is then skipped.
            while (!reader.End && RoomClient.IsInRoom)
            {
                var view = NetView.Find(reader.ReadInt32());
                if (isStream)
                    ReceiveStream(view, ref reader);
                else
                    ReceiveCall(view, ref reader);
            }
        }
        catch (Exception exception)
            when (exception is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            Log.Warning("Dropped a malformed packet from another player.");
        }
    }

    private void ReceiveCall(NetView? view, ref MessagePackReader reader)
    {
        if (ReadMethodName(ref reader) is not { } method)
        {
            if (view is not null)
                Claimed.Remove(view);
            return;
        }

        // The arguments are read even for an unknown view, so that the reader stands at the next
        // entry.
        var arguments = CallArguments.Read(ref reader, arrays);
        if (view is not null && Run(view, method, arguments))
            methodNames.Add(method);
        arrays.Return(arguments);
    }

    private string? ReadMethodName(ref MessagePackReader reader)
    {
        const int LongestKept = 128;
        if (reader.TryReadNil())
            return null;

        // The peek reader moves on its own, so the real one still stands before the name if
        // ReadString is needed below.
        var peek = reader.CreatePeekReader();
        if (peek.TryReadStringSpan(out var utf8) && utf8.Length <= LongestKept)
        {
            // No name has more characters than bytes of UTF-8.
            Span<char> chars = stackalloc char[LongestKept];
            var length = Encoding.UTF8.GetChars(utf8, chars);
            if (methodNames.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(chars[..length], out var known))
            {
                reader.Skip();
                return known;
            }
        }

        return reader.ReadString();
    }

    private void ReceiveStream(NetView? view, ref MessagePackReader reader)
    {
        var place = reader.ReadInt32();
        // Both values are already read here, so an ignored entry does not upset the next one. A
        // stream for a view that is ours is ignored.
        if (reader.ReadBytes() is not { Length: > 0 and <= RoomStream.Capacity } bytes || view is not { IsMine: false })
            return;

        // The packet is one block of memory, so the first span holds all the bytes.
        stream.BeginReading(bytes.FirstSpan);
        if (StreamerAt(view, place) is { } streamer)
            TrySerialize(streamer);
    }

    /// <summary>Answers whether any method took the call.</summary>
    private bool Run(NetView view, string name, object?[] arguments)
    {
        var wasRun = false;
        foreach (var component in view.Object.Components)
        {
            foreach (var method in RemoteMethod.Of(component.GetType()))
            {
                // Every method that matches runs, on each component. Existence is checked anew
                // each time, since an earlier method may have destroyed the component.
                if (method.Name != name || !component.Exists() || method.Fit(arguments, arrays) is not { } fitted)
                    continue;

                // Set before the call, so a method that throws still counts as having taken it.
                wasRun = true;
                try
                {
                    method.Invoke(component, fitted);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
                finally
                {
                    // The caller returns its own array. Returning it here as well would put it in
                    // the pool twice and lend it to two calls at once.
                    if (fitted != arguments)
                        arrays.Return(fitted);
                }
            }
        }

        if (!wasRun)
            Log.Warning($"Dropped the call {name}: no remote method of {view.Object.Name} takes its arguments.");
        return wasRun;
    }

    private static IRoomStreamer? StreamerAt(NetView view, int place)
    {
        if (!view.Exists() || !view.Object.IsActive)
            return null;

        foreach (var component in view.Object.Components)
        {
            // The count falls only at streamers, so with components A, S1, B, S2 place 1 gives S2.
            // Sender and receiver must hold their streamers in the same order.
            if (component is IRoomStreamer streamer && place-- == 0)
                return streamer;
        }
        return null;
    }

    private bool TrySerialize(IRoomStreamer streamer)
    {
        try
        {
            streamer.OnSerializeRoomView(stream);
            return true;
        }
        catch (EndOfStreamException)
        {
            Log.Warning("Dropped a stream that was shorter than its reader expects.");
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        // After a failure WriteStreams sends nothing for this streamer, so half-written bytes stay
        // here.
        return false;
    }

    private MessagePackWriter BeginEntry(int viewId)
    {
        // This discards the previous entry, so a span over it must not be used afterwards. Callers
        // must flush the returned writer before reading the buffer.
        entry.ResetWrittenCount();
        var writer = new MessagePackWriter(entry);
        writer.Write(viewId);
        return writer;
    }
}
