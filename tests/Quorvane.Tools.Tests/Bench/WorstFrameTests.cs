using System.Linq.Expressions;
using Quorvane.Testing;
using Quorvane.Tools.Bench;

namespace Quorvane.Tools.Tests.Bench;

/// <summary>The frame bench names what its slowest frame was spent on, from what the runtime really did in it.</summary>
public sealed class WorstFrameTests
{
    [Fact]
    public void A_frame_that_compiled_and_collected_says_so()
    {
        var cost = Cost.Of(
            static (int seed) =>
            {
                // A method of its own, which nothing has compiled yet.
                var parameter = Expression.Parameter(typeof(int));
                var square = Expression.Lambda<Func<int, int>>(Expression.Multiply(parameter, parameter), parameter);
                _ = square.Compile()(seed);
                GC.Collect();
            },
            7
        );

        Assert.True(cost.Runtime.Compiled > 0);
        Assert.Equal(
            (1, 1, 1),
            (cost.Runtime.Collections, cost.Runtime.OlderCollections, cost.Runtime.OldestCollections)
        );
        var told = WorstFrame.Describe(FrameOf(cost), new JitWatch());
        Assert.Matches(@"\d+ collections? \(the oldest generation\), stopped", told);
        Assert.Matches(@"compiled \d+ methods in", told);
    }

    [Fact]
    public void A_frame_that_only_waited_says_that_it_compiled_nothing_and_had_little_of_a_processor()
    {
        // Once before, so that this frame finds its own code compiled.
        Action<int> wait = static milliseconds => Thread.Sleep(milliseconds);
        Cost.Of(wait, 0);
        var cost = Cost.Of(wait, 20);

        var told = WorstFrame.Describe(FrameOf(cost), new JitWatch());
        Assert.Contains("compiled nothing", told);
        Assert.True(cost.Runtime.ProcessorMs < cost.Milliseconds / 2, told);
    }

    private static DrawnFrame FrameOf(Cost cost) =>
        new(
            0,
            cost,
            new FrameSplit(cost.Milliseconds, 0, 0),
            new long[Enum.GetValues<FramePhase>().Length],
            (0, 0),
            (DateTime.UtcNow, DateTime.UtcNow)
        );
}
