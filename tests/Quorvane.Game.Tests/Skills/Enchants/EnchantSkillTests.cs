/*
 * Casts each listed skill in a two-client duel and compares what it does with the skill's own
 * trait numbers. The first test presses every key of the dictionary without criticals and hands
 * the running cast to the check stored under that key; the second lets the computer play decks
 * made of the same keys. The checks steer the target and compare damage, states and match-clock
 * times, so each must be entered just after its press. When a check returns, the field has to
 * clear and the caster must no longer be using a skill.
 */
using Quorvane.Testing.Players;
using static Quorvane.Game.Battle.States.E_PlayerState;
using static Quorvane.Game.Data.Cards.E_Skill_ID;
using static Quorvane.Game.Tests.Skills.Enchants.EnchantChecks;

namespace Quorvane.Game.Tests.Skills.Enchants;

/// <summary>Each magic and enchant skill, cast by the master and by the guest over a slow link.</summary>
public sealed class EnchantSkillTests
{
    /// <summary>
    /// The keys also make up the computer's decks, so an entry added here is run by both tests.
    /// </summary>
    private static readonly Dictionary<E_Skill_ID, Action<SkillCast>> Promises = new()
    {
        [FIRE_MAGIC] = BurnsInTheFireAndAfter,
        [POISON_MAGIC] = PoisonsOnce,
        [OBSTACLE_MAGIC] = WallsIn,
        [MINE_MAGIC] = BlowsUpAfterItsCountdown,
        [DARK_MAGIC] = BlindsOnlyInside,
        [ICE_MAGIC] = cast => cast.AssertLasts(FREEZE, cast.Trait(1)),
        [SILENCE_MAGIC] = cast => cast.AssertLasts(SILENCE, cast.Trait(1)),
        [DEJAVU_MAGIC] = RefillsItselfAndHastensTheRest,
        [EARTHQUAKE_MAGIC] = SlowsOnlyInside,
        [SHACKLES_MAGIC] = KeepsOnALeash,
        [SPEARLIGHTNING_MAGIC] = StrikesAtGrowingIntervals,
        [LIGHTNING_ENCHANT] = StrikesWithEachCharge,
        [VAMPIRE_ENCHANT] = HealsByAShare,
        [FIRE_ENCHANT] = LightsAFireWithEachCharge,
    };

    [Fact]
    public void Each_skill_keeps_its_promise_on_both_clients_and_leaves_nothing_behind()
    {
        using var world = TestWorld.Start(delayMs: 40);
        world.CastEach(
            Promises.Keys,
            cast =>
            {
                Promises[cast.Id](cast.PressWithoutCriticals());

                Assert.False(cast.UntilFieldIsClear().Agreed(static (caster, _) => caster.PlayerFire.IsUsingSkill));
            }
        );
    }

    [Fact]
    public void The_computer_casts_each_of_them()
    {
        using var world = TestWorld.Start(delayMs: 40);
        // The fourteen keys give decks of 5, 5 and 4 skills.
        foreach (var deck in Promises.Keys.Chunk(5))
        {
            var casts = world.DuelWith(deck);
            var duel = casts[0].Reset();
            duel.Caster.HoldFire(false).Autoplay();
            // A skill leaves this copy once a poll finds it on cooldown, and it stays out after
            // the cooldown ends, so an empty list means that each was used at least once.
            var unused = casts.ToList();
            world.RunUntil(
                () =>
                {
                    unused.RemoveAll(cast => !cast.Read(static skill => skill.IsAvailable));
                    // The 0.1 seconds are renewed at each poll, which keeps the target alive until
                    // the whole deck has been played.
                    duel.Target.Run(static () => Fighting.Me.AddState(INVINCIBILITY, 0.1f));
                    return unused.Count == 0;
                },
                55
            );
            duel.Caster.Kill();
            duel.Target.Kill();
        }
    }

    /// <summary>
    /// Asks the caster's bow what the skill's own arrow deals, so that checks can separate the
    /// direct hit from what the skill adds to it.
    /// </summary>
    private static int ArrowDamage(SkillCast cast) =>
        cast.Read(static skill =>
            skill.PlayerMgr.PlayerFire.Bow.GetDefaultData(E_ARROW_TYPE.SKILL, default, 0, skill).Damage
        );

    private static void BurnsInTheFireAndAfter(SkillCast cast)
    {
        // The burn should outlast trait 4 by 3 seconds. It is looked for two slacks before that
        // end and again one slack after it.
        var seconds = cast.Trait(4) + 3;
        Assert.True(cast.UntilTargetIs(BURN).Wait(seconds - 2 * Slack).TargetIs(BURN));
        Assert.False(cast.Wait(3 * Slack).TargetIs(BURN));
        // Without the arrow's hit, the damage divided by trait 1 is the number of ticks. A trait 4
        // of 4 gives 7 seconds, and 5 to 7 ticks pass.
        Assert.InRange((cast.DamageTaken - ArrowDamage(cast)) / cast.Trait(1), seconds - 2, seconds);
    }

    private static void PoisonsOnce(SkillCast cast)
    {
        cast.AssertLasts(TOXIC, cast.Trait(2));
        Assert.InRange(
            (cast.Wait(1).DamageTaken - ArrowDamage(cast)) / cast.Trait(1),
            cast.Trait(2),
            cast.Trait(2) + 1
        );
    }

    private static void WallsIn(SkillCast cast)
    {
        var wall = cast.UntilOnField<ObstacleWall>()
            .Agreed(static (_, _) => Scenes.Find<ObstacleWall>()!.Transform.Position.X);
        // Walking by +1 leads towards x = 0. Absolute values are compared because the wall's side
        // depends on who casts.
        cast.Target.Walk(+1, 1).Wait(0.5f);
        cast.OnBoth((_, target) => Assert.Equal(MathF.Abs(wall) + 0.7f, MathF.Abs(target.Transform.Position.X), 0.1f));

        // The walk and the pause above have used 1.5 seconds of the wall's time, so this wait ends
        // as trait 1 runs out, and the next walk must get through.
        cast.Wait(cast.Trait(1) - 1.5f).Target.Walk(+1, 0.6f);
        Assert.True(MathF.Abs(cast.Target.Position.X) < MathF.Abs(wall));
    }

    private static void BlowsUpAfterItsCountdown(SkillCast cast)
    {
        // The arrow misses, and its mine waits.
        cast.Wait(0.8f).Target.Walk(-1, 0.8f);
        Assert.Equal(0, cast.UntilOnField<Mine>().Wait(2).DamageTaken);

        // The target walks into the mine himself and stops as soon as it ticks, so the countdown
        // is measured from there.
        cast.Target.Hold(Key.D)
            .RunUntil(static () => Scenes.Find<Mine>()!.Require<Animator>().IsIn("tick"))
            .Release(Key.D);
        Assert.Equal(0, cast.Wait(cast.Trait(2) - 0.1f).DamageTaken);
        // This is half a second past the countdown. The damage is trait 1 alone, with no arrow in
        // it, because the arrow missed.
        Assert.Equal(cast.Trait(1), cast.Wait(0.6f).DamageTaken);
    }

    private static void BlindsOnlyInside(SkillCast cast)
    {
        cast.UntilTargetIs(BLIND);
        Assert.Equal((false, true), cast.Ask(static (_, _) => Blinder.Current is not null));
        AssertHoldsOnlyInside(cast, BLIND, cast.Trait(2));
    }

    private static void SlowsOnlyInside(SkillCast cast)
    {
        // MoveSpeed(1) gives the share of speed that is left, so a trait 3 of 0.4 has to read 0.6.
        Assert.Equal(
            1 - cast.Trait(3),
            cast.UntilTargetIs(SLOW).Agreed(static (_, target) => target.MoveSpeed(1)),
            0.001f
        );
        AssertHoldsOnlyInside(cast, SLOW, cast.Trait(2));
    }

    /// <summary>
    /// Takes the state's first moment as its start, so the caller must have waited for the state
    /// just before. The target leaves the area and comes back, which uses about 2.8 seconds, and
    /// the area must last longer than that.
    /// </summary>
    private static void AssertHoldsOnlyInside(SkillCast cast, E_PlayerState state, float seconds)
    {
        var start = cast.Caster.MatchClock;
        cast.Target.Walk(-1, 1.2f).Wait(0.3f);
        Assert.False(cast.TargetIs(state));
        cast.Target.Walk(+1, 1).Wait(0.3f);
        Assert.True(cast.TargetIs(state));
        Assert.Equal(seconds, cast.UntilTargetIs(state, has: false).Caster.MatchClock - start, Slack);
    }

    private static void RefillsItselfAndHastensTheRest(SkillCast cast)
    {
        // Slots count from 1 and the equipped skills from 0, so Slot % 5 is the index of the next
        // skill: slot 2 gives 2, and slot 5 wraps to 0.
        var (own, other) = (cast.Slot - 1, cast.Slot % 5);
        cast.OnBoth((caster, _) => caster.SkillSet.EquipedSkills[other].StartCoolDown());
        var start = cast.Caster.MatchClock;

        cast.UntilBoth((caster, _) => caster.SkillSet.EquipedSkills[own].IsAvailable);

        var waited = cast.Caster.MatchClock - start;
        var gained = cast.Trait(1);
        Assert.InRange(waited, 1, 2.5f);
        cast.OnBoth(
            (caster, _) =>
            {
                var skill = caster.SkillSet.EquipedSkills[other];
                // Progress times cooldown is the seconds already done; whatever exceeds the real
                // wait was given by the skill. With 2 seconds waited and a trait of 5, between 6
                // and 7.1 must be done.
                Assert.InRange(skill.CoolTimeProgress * skill.CoolTime - waited, gained - 1, gained + 0.1f);
            }
        );
    }

    private static void KeepsOnALeash(SkillCast cast)
    {
        var (anchor, start) = (cast.UntilTargetIs(SILENCE).Target.Position.X, cast.Caster.MatchClock);
        var farthest = 0f;
        cast.Target.Hold(Key.A);
        // The condition also records the farthest point at each poll, since the last position
        // could be nearer to the anchor. Silence marks how long the shackles hold.
        cast.World.RunUntil(() =>
        {
            farthest = MathF.Max(farthest, MathF.Abs(cast.Target.Position.X - anchor));
            return !cast.Target.Get(static () => Fighting.Me.HasState(SILENCE));
        });
        cast.Target.Release(Key.A);

        Assert.Equal(cast.Trait(3) * 0.6f, farthest, 0.15f);
        Assert.Equal(cast.Trait(1), cast.Caster.MatchClock - start, Slack);
    }

    private static void StrikesAtGrowingIntervals(SkillCast cast)
    {
        // Strike k falls at 0.5 + trait 4 * k(k + 1) / 2, so each gap is one trait 4 longer than
        // the last. With a trait 4 of 0.5 and a trait 2 of 4, strikes at 1, 2 and 3.5 seconds
        // count, and the one at 5.5 is past the limit of 4.5.
        var strikes = Enumerable.Range(1, 20).Count(k => 0.5f + cast.Trait(4) * k * (k + 1) / 2 < cast.Trait(2) + 0.5f);
        cast.UntilOnField<MagicSpearLightning>().UntilFieldIsClear();
        Assert.Equal(ArrowDamage(cast) + strikes * cast.Trait(1), cast.DamageTaken);
    }

    private static void StrikesWithEachCharge(SkillCast cast)
    {
        ShootAllChargesAndOneMore(cast);
        // Three charges mean four arrows but three strikes, as the last arrow is plain.
        Assert.Equal((cast.Trait(2) + 1) * ArrowDamage(cast) + cast.Trait(2) * cast.Trait(1), cast.DamageTaken);
    }

    private static void HealsByAShare(SkillCast cast)
    {
        // The wound leaves room for the healing, which would otherwise be cut off at full HP.
        const int wound = 300;
        cast.Caster.Hurt(wound);
        ShootAllChargesAndOneMore(cast);
        var healed = wound - cast.Agreed(static (caster, _) => caster.HP.MaxHP - caster.HP.CurrentHp);
        // The share is rounded down for each arrow before it is multiplied: 33 damage at 0.1 heals
        // 3, so three charges heal 9.
        Assert.Equal(cast.Trait(2) * (int)(ArrowDamage(cast) * cast.Trait(1)), healed);
    }

    private static void LightsAFireWithEachCharge(SkillCast cast)
    {
        cast.Caster.HoldFire(false);
        var charges = (int)cast.Trait(2);
        // The fires must all be alive at the same moment on both clients, so the caster keeps
        // shooting until then.
        cast.UntilBoth((_, target) => Scenes.FindAll<Fire>().Count() == charges && target.HasState(BURN))
            .Caster.HoldFire();
    }

    private static void ShootAllChargesAndOneMore(SkillCast cast)
    {
        // The shot counter is not reset by a cast, so the end is reckoned from its present value.
        var last = cast.Caster.Get(static () => Fighting.Me.PlayerFire.DefualtShotCnt) + (int)cast.Trait(2);
        cast.Caster.HoldFire(false).RunUntil(() => Fighting.Me.PlayerFire.DefualtShotCnt == last);

        // The cooldown has waited for the last charge.
        Assert.Equal(0, cast.Read(static skill => skill.CoolTimeProgress), 0.02f);
        cast.Caster.RunUntil(() => Fighting.Me.PlayerFire.DefualtShotCnt > last).HoldFire().Wait(2.5f);
        Assert.True(cast.Read(static skill => skill.CoolTimeProgress) > 0.1f);
    }
}
