using System.Net;
using Quorvane.Server.Tests.Hosting;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>
/// A crowd of links that comes and goes: once most of it has gone, the server collects what the crowd held, rather
/// than keep its memory at the crowd's peak until the collector next needs room, and does so in the background, never
/// stopping the players who stayed for it.
/// </summary>
[Collection(CollectorCounting.Name)]
public sealed class CrowdMemoryTests
{
    [Fact]
    public async Task Once_most_of_a_crowd_of_links_has_gone_what_it_held_is_collected_in_the_background()
    {
        // A crowd is a tenth of the most connections, here 10.
        await using var server = await LiveServer.StartAsync(new ServerSettings { MaxConnections = 100 });
        var crowd = new SenderLinks(server, new IPAddress([127, 9, 1, 1]));
        try
        {
            for (var account = 0; account < 4; account++)
                Assert.Equal(4, crowd.Open((await server.SignInAsync()).Token, 4).Count);

            // While it stays, its memory is in use.
            await Task.Delay(TimeSpan.FromSeconds(2.5));
            Assert.DoesNotContain(server.Log.Lines, IsCollection);
        }
        finally
        {
            crowd.Dispose();
        }
        var blockingBefore = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        Assert.True(SpinWait.SpinUntil(() => server.Log.Lines.Any(IsCollection), TimeSpan.FromSeconds(10)));
        Assert.Matches(
            @"the server held 1[6-9] connections, and holds [0-3]; what they held is collected in the background",
            Assert.Single(server.Log.Lines, IsCollection)
        );
        Assert.Equal(blockingBefore, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);
        Assert.Empty(server.Log.Errors);
    }

    private static bool IsCollection(string line) =>
        line.Contains("what they held is collected", StringComparison.Ordinal);
}
