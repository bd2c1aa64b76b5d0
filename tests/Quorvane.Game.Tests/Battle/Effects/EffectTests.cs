/*
 * Checks when battle effects end and when particle flights report their arrival. The tests run
 * inside a bare client, awaiting game time between checks. An effect that has ended is handed out
 * again, so a reference to it may later stand for a new effect.
 */
namespace Quorvane.Game.Tests.Battle.Effects;

public sealed class EffectTests
{
    [Fact]
    public void An_effect_ends_by_its_time_or_with_its_last_particle_and_is_then_used_again()
    {
        using var world = TestWorld.Start();
        world
            .Bare()
            .Await(static async () =>
            {
                var calls = 0;
                var timed = GameEffectManager
                    .Instance.AddEffect(
                        E_GAME_EFFECT.INGAME,
                        "Effect_Burn",
                        default,
                        onCallbackComplete: () => calls++
                    )!
                    .Require<EffectController>();
                (timed.LifeTime, timed.DestroyDelayTime) = (1.5f, 0.5f);
                await Delay.Seconds(1.6f);
                // The life of 1.5 seconds is over, so the callback has run, but the delay of 0.5
                // keeps the effect until second 2. The check at 2.1 also shows that the callback
                // ran only once.
                Assert.Equal((1, false), (calls, timed.IsKill));
                await Delay.Seconds(0.5f);
                Assert.Equal((1, true), (calls, timed.IsKill));

                var looping = BattleEffect.At<EffectController>(default, "Effect_Poison");
                await Delay.Seconds(5);
                // Without a set lifetime the effect is still there after 5 seconds. Quitting stops
                // it, but it lives on until its last particles have faded.
                looping.ParticleQuit();
                await Delay.Frame();
                Assert.False(looping.IsKill);
                await Delay.Seconds(1.1f);
                Assert.True(looping.IsKill);

                // The ended controller itself comes back, alive again until ReleaseChildren ends
                // it at once.
                Assert.Same(looping, BattleEffect.At<EffectController>(default, "Effect_Poison"));
                GameEffectManager.Instance.ReleaseChildren();
                Assert.True(looping.IsKill);
            });
    }

    [Fact]
    public void Every_particle_of_a_flight_reports_its_arrival()
    {
        using var world = TestWorld.Start();
        world
            .Bare()
            .Await(static async () =>
            {
                var (first, each, flight) = (0, 0, new ParticleMove { Delay = 0.3f });
                Node.Of(new ParticleEmitter { Speed = (0, 3) }).With(flight).At(2, 2).Object.Spawn();
                flight.Initialize(new Vector2(-8, 4), 5, () => first++, () => each++);
                flight.GoToTarget();
                await Delay.Until(() => !flight.Exists());
                // With five particles the first callback runs once and the other five times, all
                // before the flight removes itself.
                Assert.Equal((1, 5), (first, each));
            });
    }
}
