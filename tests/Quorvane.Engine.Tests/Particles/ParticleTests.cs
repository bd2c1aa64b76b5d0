/*
 * Plays emitters through simulated frames without a camera and inspects the particles that are
 * alive. Run turns seconds into frames of a sixtieth, so counts and positions can be worked out by
 * hand. Particles is also written to, both in place and through SetParticles.
 */
using Quorvane.Engine.Particles;

namespace Quorvane.Engine.Tests.Particles;

public sealed class ParticleTests : EngineTest
{
    [Fact]
    public void Bursts_and_rate_play_out_undrawn_and_start_over_on_activation()
    {
        var emitter = Spawn(
            new ParticleEmitter
            {
                Bursts = [new Burst(5, Cycles: 3)],
                Rate = 10.5f,
                Lifetime = 2,
            }
        );
        Run(1.5f);
        // Three bursts of 5 make 15, and 10.5 a second over a pass of about one second adds 10
        // whole particles. None has reached its lifetime of 2 seconds yet.
        Assert.Equal((25, false, true), (emitter.Particles.Length, emitter.IsEmitting, emitter.IsPlaying));
        Run(1.6f);
        Assert.False(emitter.IsPlaying);

        emitter.SetActive(false);
        emitter.SetActive(true);
        Assert.True(emitter.IsPlaying);
        // One frame brings the first burst only, as the rate adds just 10.5 / 60 of a particle.
        Step();
        Assert.Equal(5, emitter.Particles.Length);
    }

    [Fact]
    public void A_looping_emitter_bursts_in_every_pass_until_its_parent_is_stopped()
    {
        var child = Node.Of(
            new ParticleEmitter
            {
                Bursts = [1],
                Duration = 0.1f,
                Looping = true,
                Lifetime = 5,
            }
        );
        var parent = Spawn(new ParticleEmitter()).Containing(child);
        // A single long frame spans several passes and must not lose their bursts. Together with
        // the next 0.7 seconds it makes 0.95, in which passes begin at 0, 0.1 and so on up to 0.9:
        // ten bursts, all still alive when counted.
        Engine.Step(0.25f);
        Run(0.7f);
        parent.Stop();
        Run(1);
        Assert.Equal(10, child.Particles.Length);
    }

    [Fact]
    public void A_world_trail_is_laid_evenly_from_where_the_emitter_was_put()
    {
        var emitter = Spawn(new ParticleEmitter { RateOverDistance = 1, WorldSpace = true }).At(10, 0);
        // Settles the emitter at 10, so the trail starts there and not at the origin. Moving on by
        // 4 at one particle per unit then lays four.
        Step();
        emitter.At(14, 0);
        Step();
        Assert.Equal([11, 12, 13, 14], emitter.Particles.ToArray().Select(particle => particle.Position.X));
    }

    [Fact]
    public void Particles_can_be_steered_and_removed_and_leave_the_games_random_numbers_alone()
    {
        var emitter = Spawn(
            new ParticleEmitter
            {
                Bursts = [3],
                Shape = EmitShape.Ring(2),
                Gravity = 10,
            }
        );
        Step();
        Assert.All(emitter.Particles.ToArray(), particle => Assert.Equal(2, particle.Position.Length(), 1e-4f));

        emitter.Particles[2].Position = Vector2.Zero;
        emitter.SetParticles(emitter.Particles[2..]);
        Run(0.5f);
        // Falling from rest for half a second gives 10 * 0.5 * 0.5 / 2 = 1.25; the tolerance takes
        // up the difference made by moving in frames.
        Assert.Equal(-1.25f, Assert.Single(emitter.Particles.ToArray()).Position.Y, 0.05f);
        // The game's generator still gives its first value, so emitting has drawn nothing from it.
        Assert.Equal(new SeededRng(Engine.Options.Seed).Value, Rng.Value);
    }
}
