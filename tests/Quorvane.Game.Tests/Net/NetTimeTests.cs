/*
 * Checks that a duration loses the time passed since its timestamp, stops at zero and grows for a
 * future one: 5 seconds begun 1200 ms ago leave 3.8.
 */
using Quorvane.Game.Net;
using Quorvane.Online.Rooms;
using Quorvane.Testing.Rooms;

namespace Quorvane.Game.Tests.Net;

[Collection(nameof(SoleEngine))]
public sealed class NetTimeTests
{
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(1200, 5, 3.8f)]
    [InlineData(2500, 2, 0)]
    [InlineData(-300, 1, 1.3f)]
    [InlineData(0, 0, 0)]
    public void A_duration_is_shortened_by_its_time_under_way_also_across_the_wrap(
        int agoMs,
        float duration,
        float left
    )
    {
        // The clock starts at the largest signed 32-bit millisecond count, so the timestamps can
        // straddle the wrap.
        using var rig = new RoomRig(start: DateTimeOffset.FromUnixTimeMilliseconds(int.MaxValue));
        rig.Connect();

        Assert.Equal(
            left,
            NetTime.GetInterpolatedValue(unchecked(RoomClient.ServerTimestamp - agoMs), duration),
            0.0001f
        );
    }
}
