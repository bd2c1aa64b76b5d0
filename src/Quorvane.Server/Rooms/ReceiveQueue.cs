using System.Globalization;
using System.Net.Sockets;

namespace Quorvane.Server.Rooms;

/// <summary>
/// Widens the kernel's queue of datagrams that wait for the rooms' socket to read them.
/// </summary>
/// <remarks>
/// Junk from many networks comes in at hundreds of thousands of datagrams a second. The thread that reads them keeps up,
/// but on a busy machine it is now and then put aside for some milliseconds, and the socket's own 2 MB queue fills in
/// about ten: the kernel then drops whatever comes next, a match's streams among the junk. A queue four times as long
/// carries the reader over such a pause. The sockets are made inside the socket library, so they are found by their
/// port among this process's own descriptors, and only their queues' lengths are changed. The kernel holds the length
/// within its own bound for every socket.
/// </remarks>
internal static class ReceiveQueue
{
    public const int WideBytes = 8 * 1024 * 1024;

    /// <summary>Widens the queue of each of this process's UDP sockets on the port; false where that cannot be done.</summary>
    public static bool TryWiden(int port, int bytes = WideBytes) =>
        OnSockets(
            port,
            socket =>
            {
                if (socket.ReceiveBufferSize < bytes)
                    socket.ReceiveBufferSize = bytes;
                return true;
            }
        )
            is { Count: > 0 } widened
        && widened.All(done => done);

    /// <summary>The bytes that the kernel queues for the least of this process's UDP sockets on the port, if any.</summary>
    public static int? LengthOf(int port) =>
        OnSockets(port, socket => socket.ReceiveBufferSize) is { Count: > 0 } lengths ? lengths.Min() : null;

    // The sockets that share the port each have their own queue.
    private static List<T> OnSockets<T>(int port, Func<Socket, T> use)
    {
        if (!OperatingSystem.IsLinux())
            return [];
        var results = new List<T>();
        try
        {
            foreach (var descriptor in FindDescriptors(port))
            {
                // The library owns the descriptor: the wrapper lets go of it without closing it.
                using var socket = new Socket(new SafeSocketHandle(descriptor, ownsHandle: false));
                results.Add(use(socket));
            }
            return results;
        }
        catch (SocketException)
        {
            return [];
        }
    }

    // Other processes may have a socket on the same port at another address: only this process's own are taken.
    private static IEnumerable<nint> FindDescriptors(int port)
    {
        var links = SocketInodes(port).Select(inode => $"socket:[{inode}]").ToHashSet();
        if (links.Count == 0)
            yield break;
        foreach (var path in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
        {
            if (
                new FileInfo(path).LinkTarget is { } target
                && links.Contains(target)
                && int.TryParse(Path.GetFileName(path), out var descriptor)
            )
                yield return descriptor;
        }
    }

    // The kernel's table of UDP sockets: "sl local_address rem_address st tx_queue:rx_queue tr:tm->when retrnsmt uid
    // timeout inode ...", the local address as hexadecimal address:port.
    private static IEnumerable<string> SocketInodes(int port)
    {
        var wanted = $":{port.ToString("X4", CultureInfo.InvariantCulture)}";
        foreach (var line in File.ReadLines("/proc/self/net/udp").Skip(1))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length > 9 && fields[1].EndsWith(wanted, StringComparison.Ordinal))
                yield return fields[9];
        }
    }
}
