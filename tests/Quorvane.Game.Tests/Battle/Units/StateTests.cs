/*
 * Applies timed states to archers and checks their damage, slowing, overlap and removal. The first
 * test sends states between two delayed clients and compares health totals; the second adds them
 * directly on one client and samples the archer between delays. The order of the steps matters,
 * since later totals build on earlier ones.
 */
using Quorvane.Testing.Players;
using static Quorvane.Game.Battle.States.E_PlayerState;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Battle.Units;

public sealed class StateTests
{
    [Fact]
    public void Poison_stacks_and_bites_at_once_while_fire_waits_and_only_burns_longer()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var (a, b) = world.Duel();
        a.HoldFire();
        b.HoldFire();
        var full = a.Hp;

        // Both poisons bite on arrival, 10 + 1 = 11. The longer one bites again after one and two
        // seconds, adding 20 for a total of 31.
        b.Run(static () => Foe.SendState(TOXIC, 2.5f, 10)).Run(static () => Foe.SendState(TOXIC, 0.5f, 1));
        Assert.Equal(full - 11, a.Wait(0.3f).Hp);
        Assert.Equal(full - 31, a.Wait(4).Hp);

        // Burning first bites after one second, so nothing is lost at 0.9. The second call only
        // extends the time to 3.5 seconds: three bites of 20 make 60, and its 99 is never used.
        a.Run(static () => Me.SendState(BURN, 1.5f, 20)).Run(static () => Me.SendState(BURN, 3.5f, 99));
        Assert.Equal(full - 31, a.Wait(0.9f).Hp);
        world.Run(5);
        Assert.Equal((full - 91, full - 91), (a.Hp, b.FoeHp));
        Assert.Empty(
            a.Get(static () => Me.GetAllInChildren<EffectController>().Select(each => each.Object.Name).ToArray())
        );
    }

    [Fact]
    public void States_overlap_shorten_and_leave_nothing_behind()
    {
        using var world = TestWorld.Start();
        var (a, b) = world.Duel(Duelist.Angel with { Change = static record => record.Abilities.RST = 100 });
        b.HoldFire();

        a.Await(static async () =>
        {
            Assert.Equal(BaseUnit.NoState, Me.AddState(FREEZE, 0));
            Me.AddState(SLOW, 1, 0.3f);
            Me.AddState(SLOW, 1, 0.5f);
            // Slows add up: 0.3 + 0.5 leaves a fifth of 10.
            Assert.Equal(2, Me.MoveSpeed(10), 0.001f);

            // Tenacity leaves four of the five seconds.
            Me.AddState(FREEZE, 1);
            Me.AddState(FREEZE, 5);
            await Delay.Seconds(3.9f);
            Assert.Equal(0, Me.AnimationCtrl.Animator.Speed);
            Assert.Single(Me.GetAllInChildren<Ice>());
            await Delay.Seconds(0.2f);
            Assert.Equal(1, Me.AnimationCtrl.Animator.Speed);

            foreach (var debuff in new[] { FREEZE, SILENCE, RESTRAINT, BLIND, BURN })
                Me.AddState(debuff, 60);
            // The foe's short blindness ends during the wait and must not take away the blinder
            // that the archer's own 60 seconds keep up.
            Foe.AddState(BLIND, 0.2f);
            await Delay.Seconds(1.5f);
            Assert.NotNull(Blinder.Current);

            // A brief cleanse must end states that had nearly a minute left, together with their
            // visible effects.
            Me.AddState(CLEANSE, 0.1f);
            await Delay.Seconds(3);
            Assert.Null(Blinder.Current);
            Assert.Equal(1, Me.AnimationCtrl.Animator.Speed);
            Assert.DoesNotContain(
                Me.GetAllInChildren<Labor>(),
                each => each.Object.Name.StartsWith("Effect_", StringComparison.Ordinal)
            );
        });
    }
}
