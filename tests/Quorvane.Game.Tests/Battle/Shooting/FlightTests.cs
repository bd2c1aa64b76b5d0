/*
 * Measures the flight of a lone ProjectileMove, with no match or second client. Mover prepares one
 * with speed 10 and angle 45, SentAgo dates the shot, and the tests step the engine and look at
 * where the projectile is. The expected numbers all follow from that speed and angle, so changing
 * Mover changes every row.
 */
using Quorvane.Engine.Tests;
using static Quorvane.Game.Battle.Projectiles.E_PROJECTILE_MOVE_TYPE;

namespace Quorvane.Game.Tests.Battle.Shooting;

/// <summary>
/// xUnit does not run tests of the same collection side by side, so these share the engine one
/// after another.
/// </summary>
[Collection(nameof(SoleEngine))]
public sealed class FlightTests : EngineTest
{
    private static readonly Vector2 Target = new(10, 0);

    /// <summary>
    /// At 45 degrees a speed of 10 gives 7.07 along x, so 10 units take 1.414 seconds. A delay of
    /// 400 ms leaves 1.014, one of 1500 ms leaves nothing, and a ratio of 2 halves the time.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1.414f)]
    [InlineData(400, 1, 1.014f)]
    [InlineData(1500, 1, 0)]
    [InlineData(0, 2, 0.707f)]
    public void An_arc_lands_on_its_target_in_the_time_that_is_left(int lateMs, float ratio, float seconds)
    {
        var move = Mover(ARCH);
        move.RatioSpeed = ratio;

        move.GoToTarget(Target, SentAgo(lateMs));
        var frames = 0;
        for (; move.Transform.Position != Target && frames < 200; frames++)
            Step();

        Assert.InRange(frames * FrameSeconds, seconds - 0.04f, seconds + 0.02f);
        Assert.Equal(-45, move.Transform.Rotation, 0.1f);
        Run(0.2f);
        // Reaching the target does not end the flight; the projectile goes on, further out and
        // downward.
        Assert.True(move.Transform.Position is { X: > 10, Y: < -1 });
    }

    /// <summary>
    /// In 1.5 seconds a DIRECT shot covers 15 units, to (12, 9). If 500 ms late it has half a
    /// second for the 10 units to the target, so it flies at 20 and covers 30. If 5000 ms late it
    /// starts from the target and adds 15. TARGET stops where it was aimed.
    /// </summary>
    [Theory]
    [InlineData(DIRECT, 0, 12, 9)]
    [InlineData(DIRECT, 500, 24, 18)]
    [InlineData(DIRECT, 5000, 20, 15)]
    [InlineData(STRAIGHT, 0, 12, 0)]
    [InlineData(STRAIGHT, 5000, 20, 0)]
    [InlineData(TARGET, 0, 8, 6)]
    [InlineData(TARGET, 5000, 8, 6)]
    [InlineData(NONE_TARGET, 0, 15, 0)]
    [InlineData(NONE, 0, 0, 0)]
    public void Straight_paths_make_up_for_the_delay_however_long_it_was(
        E_PROJECTILE_MOVE_TYPE type,
        int lateMs,
        float x,
        float y
    )
    {
        var move = Mover(type);

        move.GoToTarget(new Vector2(8, 6), SentAgo(lateMs));
        Run(1.5f);

        Assert.InRange(Vector2.Distance(new Vector2(x, y), move.Transform.Position), 0, 0.4f);
    }

    [Fact]
    public void An_arc_flown_in_one_frame_passes_over_what_lies_under_it_and_meets_what_is_in_its_way()
    {
        var move = Mover(ARCH);
        move.With(new CircleCollider { Radius = 0.1f, IsSwept = true });
        var witness = move.Object.Add(new Witness());
        // The arc's top is a quarter of its range, 2.5 at x 5, where Apex stands. Under lies on
        // the straight line from start to target, so a sweep along that line would wrongly meet
        // it.
        Node.Of(new BoxCollider { Size = Vector2.One }, "Under").At(5, 0).Object.Spawn();
        Node.Of(new BoxCollider { Size = Vector2.One }, "Apex").At(5, 2.5f).Object.Spawn();

        move.GoToTarget(Target, SentAgo(5000));
        Step(3);

        Assert.Equal(["Apex"], witness.Met);
    }

    /// <summary>
    /// Zero is passed on as 0 and not as the current timestamp, so it stands for a shot with no
    /// delay to make up.
    /// </summary>
    private static int SentAgo(int milliseconds) => milliseconds == 0 ? 0 : RoomClient.ServerTimestamp - milliseconds;

    private ProjectileMove Mover(E_PROJECTILE_MOVE_TYPE type)
    {
        var move = Spawn(new ProjectileMove());
        Step();
        move.Initialize(type, speed: 10, side: 1, angle: 45);
        return move;
    }

    private sealed class Witness : Component
    {
        public List<string> Met { get; } = [];

        protected override void OnContactEnter(Collider other) => Met.Add(other.Object.Name);
    }
}
