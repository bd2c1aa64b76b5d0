/*
 * Pins the engine's random draws to known values and bounds, and its interpolation to clamped and
 * unclamped results. The tests make their own generators from fixed seeds, so a failure repeats;
 * the first also compares the shared Rng with one seeded from Options.Seed, which works only while
 * nothing has drawn from the fresh engine's generator.
 */
namespace Quorvane.Engine.Tests.Maths;

public sealed class RandomnessTests : EngineTest
{
    [Fact]
    public void A_seed_gives_the_same_draws_on_every_machine_apart_from_the_local_generator()
    {
        var local = new SeededRng(Engine.Options.Seed);
        var shared = new SeededRng(2024);
        int[] draws = [.. Enumerable.Range(0, 6).Select(_ => shared.Range(0, 1000))];

        // Written down once: another algorithm would part two clients that share a seed.
        Assert.Equal([461, 442, 471, 425, 178, 819], draws);
        Assert.Equal(0.3898297f, new SeededRng(7).Value);
        Assert.Equal(local.Range(0, 1000), Rng.Range(0, 1000));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_ranges_reach_the_minimum_but_never_the_maximum(int min, int max)
    {
        var rng = new SeededRng(1);
        HashSet<int> seen = [];
        for (var i = 0; i < 3000; i++)
            seen.Add(rng.Range(min, max));

        // An empty or reversed range still gives its minimum: (5, 3) yields only 5. The width is
        // taken as a long, since int.MaxValue - int.MinValue overflows an int.
        if (max <= min)
            Assert.Equal([min], seen);
        else if ((long)max - min <= 10)
            Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
        else
            Assert.All(seen, value => Assert.InRange(value, min, max - 1));
    }

    [Fact]
    public void Lerp_clamps_and_its_unclamped_twin_does_not()
    {
        Assert.Equal(
            (0f, 10f, 2.5f, 15f),
            (Mathx.Lerp(0, 10, -1), Mathx.Lerp(0, 10, 2), Mathx.Lerp(0, 10, 0.25f), Mathx.LerpUnclamped(0, 10, 1.5f))
        );
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3));
        Assert.Equal(Vector2.One, Mathx.Lerp(Vector2.Zero, Vector2.One, 1.5f));
    }
}
