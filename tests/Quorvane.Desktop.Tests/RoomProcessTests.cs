using Quorvane.Testing.Server;

namespace Quorvane.Desktop.Tests;

/// <summary>Clients in processes of their own meet on the server's own program.</summary>
public sealed class RoomProcessTests : IDisposable
{
    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Two_processes_meet_by_filter_and_by_name_outlast_a_long_frame_and_a_killed_one_leaves_and_comes_back()
    {
        using var server = await ServerProcess.StartAsync(folder.PathOf("server"));
        using var host = new PeerProcess(server.Address, folder.PathOf("host"));
        var guest = new PeerProcess(server.Address, folder.PathOf("guest"));
        try
        {
            host.Tell("create duel 2");
            host.Expect("joined duel");
            guest.Tell("find 1");
            guest.Expect("failed find 7");
            guest.Tell("find 2");
            guest.Expect("joined duel");
            host.Expect("entered");

            host.Tell("calls 300");
            for (var i = 0; i < 300; i++)
                Assert.Equal($"call {i}", guest.Next("call"));
            guest.Tell("stream 17");
            host.Expect("stream 17");

            // A frame that takes longer than the silence that counts as a drop, as loading a big scene may.
            guest.Tell("stall 6");
            guest.Expect("awake");
            host.Tell("calls 1");
            guest.Expect("call 0");
            guest.Tell("stream 18");
            host.Expect("stream 18");

            // Nothing says goodbye: the server notices the silence after five seconds.
            guest.Dispose();
            host.Expect("left", patience: TimeSpan.FromSeconds(9));

            guest = new PeerProcess(server.Address, folder.PathOf("guest"));
            guest.Tell("join duel");
            guest.Expect("joined duel");
            host.Expect("entered");
            guest.Tell("calls 3");
            host.Expect("call 0");
            host.Expect("call 1");
            host.Expect("call 2");
        }
        finally
        {
            guest.Dispose();
        }
    }
}
