using System.Globalization;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Rooms;
using Quorvane.Server.Tests.Hosting;

namespace Quorvane.Server.Tests.Rooms;

public sealed class ReceiveQueueTests
{
    [Fact]
    public async Task The_rooms_socket_queues_as_many_datagrams_as_the_kernel_lets_it_up_to_the_wide_queue()
    {
        await using var server = await LiveServer.StartAsync();
        var port = server.Host.Server.RoomPort;

        // The kernel keeps each socket's queue within its bound, and counts twice what it is asked for.
        var bound = int.Parse(File.ReadAllText("/proc/sys/net/core/rmem_max"), CultureInfo.InvariantCulture);
        Assert.True(ReceiveQueue.LengthOf(port) >= Math.Min(ReceiveQueue.WideBytes, 2 * bound));

        // The socket that it widened still reads: the rooms answer a player.
        var player = await server.OpenRoomLinkAsync(await server.SignInAsync());
        Assert.IsType<RoomMessage.TimeIs>(server.Ask(player, new RoomMessage.AskTime(0)));
    }
}
