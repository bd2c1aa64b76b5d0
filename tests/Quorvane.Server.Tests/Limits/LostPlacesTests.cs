using System.Diagnostics;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Tests.Limits;

public sealed class LostPlacesTests
{
    private static readonly long Second = Stopwatch.Frequency;

    [Fact]
    public void A_network_counts_its_lost_places_until_its_last_loss_is_as_old_as_one_may_wait()
    {
        var lost = new LostPlaces(TimeSpan.FromSeconds(2));
        lost.Lose("a", 10 * Second);
        lost.Lose("a", 11 * Second);
        lost.Lose("b", 11 * Second);

        Assert.Equal(2, lost.Of("a", 12 * Second));
        Assert.Equal(1, lost.Of("b", 12 * Second));
        Assert.Equal(0, lost.Of("c", 12 * Second));

        // Each loss holds the network back as long from its own moment, and then it is free again, counting afresh.
        lost.Forget(13 * Second);
        Assert.Equal(0, lost.Of("a", 13 * Second));
        lost.Lose("a", 14 * Second);
        Assert.Equal(1, lost.Of("a", 14 * Second));
    }
}
