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
/// carries the reader over such a pause. The socket is made inside the socket library, so it is found by its port
/// among this process's own descriptors, and only its queue's length is changed. The kernel holds the length within
/// its own bound for every socket.
/// </remarks>
internal static class ReceiveQueue
{
    public const int WideBytes = 8 * 1024 * 1024;

    /// <summary>Widens the queue of this process's UDP socket on the port; false where that cannot be done.</summary>
    public static bool TryWiden(int port, int bytes = WideBytes) =>
        OnSocket(
            port,
            socket =>
            {
                if (socket.ReceiveBufferSize < bytes)
                    socket.ReceiveBufferSize = bytes;
                return true;
            }
        );

    /// <summary>The bytes that the kernel queues for this process's UDP socket on the port, if it is found.</summary>
    public static int? LengthOf(int port) => OnSocket<int?>(port, socket => socket.ReceiveBufferSize);

    private static T? OnSocket<T>(int port, Func<Socket, T> use)
    {
        if (!OperatingSystem.IsLinux() || FindDescriptor(port) is not { } descriptor)
            return default;
        try
        {
            // The library owns the descriptor: the wrapper lets go of it without closing it.
            using var socket = new Socket(new SafeSocketHandle(descriptor, ownsHandle: false));
            return use(socket);
        }
        catch (SocketException)
        {
            return default;
        }
    }

    // Other processes may have a socket on the same port at another address: only this process's own is taken.
    private static nint? FindDescriptor(int port)
    {
        var links = SocketInodes(port).Select(inode => $"socket:[{inode}]").ToHashSet();
        if (links.Count == 0)
            return null;
        foreach (var path in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
        {
            if (
                new FileInfo(path).LinkTarget is { } target
                && links.Contains(target)
                && int.TryParse(Path.GetFileName(path), out var descriptor)
            )
                return descriptor;
        }
        return null;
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
