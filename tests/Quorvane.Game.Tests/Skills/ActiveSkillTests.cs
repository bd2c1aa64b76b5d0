/*
 * Plays skill cards in a simulated match of two linked clients and checks that both see the same
 * result. A table pairs each card with a check, which receives a cast already pressed and drives
 * the world on until the promised effect shows. Conditions given to UntilBoth must come true on
 * both clients, and Agreed reads a value that both must share. Two further tests let the computer
 * play the same cards from decks, and let a counter's wound cross a heal on a slow link. The
 * expected numbers come mostly from the card's own traits, so they follow the card data.
 */
using Quorvane.Testing.Players;
using static Quorvane.Game.Battle.States.E_PlayerState;
using static Quorvane.Game.Data.Cards.E_Skill_ID;
using static Quorvane.Game.Tests.Skills.Enchants.EnchantChecks;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Skills;

/// <summary>Each shot, boon and ward skill, cast by the master and by the guest over a slow link.</summary>
public sealed class ActiveSkillTests
{
    /// <summary>
    /// The keys also decide which cards are cast and which the computer's decks must cover, so a
    /// card added here needs a place in a deck below as well.
    /// </summary>
    private static readonly Dictionary<E_Skill_ID, Action<SkillCast>> Promises = new()
    {
        [JUMP_SHOT] = cast => RisesAndHits(cast, arrows: 1),
        [ACROBATIC_SHOT] = cast => RisesAndHits(cast, arrows: 3),
        [MULTIPLE_SHOT] = cast => Hits(cast, (int)cast.Trait(1)),
        [RAPID_SHOT] = cast => Hits(cast, (int)cast.Trait(1)),
        [ARROW_SHOWER_SHOT] = cast => Hits(cast, (int)cast.Trait(1)),
        [STRAFE] = cast => Hits(cast, (int)(cast.Trait(1) * cast.Trait(2))),
        [DASH_SHOT] = DashesAndHits,
        [SHIELD_BUFF] = StopsArrows,
        [HEAL_BUFF] = cast => Heals(cast, cast.Trait(1), seconds: 1),
        [CONCENTRATE_BUFF] = cast => Heals(cast, cast.Trait(1) * cast.Trait(2), cast.Trait(2) + 1.5f),
        [CLEANSE_BUFF] = Cleanses,
        [FAST_BUFF] = cast => Raises(cast, static owner => owner.Info.MoveSpeed(1), 1 + cast.Trait(2), cast.Trait(1)),
        [SPACETIME_BUFF] = cast =>
            Raises(cast, static owner => owner.Info.ShotSpeed(1), 1 + cast.Trait(3), cast.Trait(1)),
        [HEAL_WARD] = HealsAroundItsStatue,
        [RAGE_WARD] = cast => StandsAndDrains(cast).UntilBoth(static (caster, _) => caster.Info.ShotSpeed(1) > 1.01f),
        [ARROW_WARD] = ShootsFromItsStatue,
        [DECOY_WARD] = DrawsTheAim,
        [CURSE_WARD] = Rolls,
    };

    [Fact]
    public void Each_skill_keeps_its_promise_on_both_clients_and_then_cools_down()
    {
        using var world = TestWorld.Start(delayMs: 40);
        world.CastEach(
            Promises.Keys,
            cast =>
            {
                // The press returns 0.2 seconds after the cast, so a check starts with the skill
                // already under way and must not expect to see its first moment.
                Promises[cast.Id](cast.PressWithoutCriticals());

                // Some checks finish while the caster is still busy, so the cast is seen out
                // before its cooldown is read.
                cast.UntilBoth((caster, _) => !caster.PlayerFire.IsUsingSkill);
                Assert.False(cast.Read(static skill => skill.IsAvailable));
            }
        );
    }

    /// <summary>
    /// The computer defends only against an attack, so each deck holds attacks, and the other side, played by the
    /// computer too, casts them. The time distortion is one that it never draws.
    /// </summary>
    [Fact]
    public void The_computer_casts_each_that_it_may_draw()
    {
        E_Skill_ID[][] decks =
        [
            [JUMP_SHOT, MULTIPLE_SHOT, SHIELD_BUFF, HEAL_BUFF, ARROW_WARD],
            [RAPID_SHOT, ARROW_SHOWER_SHOT, CONCENTRATE_BUFF, CLEANSE_BUFF, RAGE_WARD],
            [STRAFE, DASH_SHOT, FAST_BUFF, HEAL_WARD, DECOY_WARD],
            [ACROBATIC_SHOT, CURSE_WARD],
        ];
        // Both sides are sorted, so only the content counts: a card missing from the decks, or
        // held by two of them, fails here before any duel starts.
        Assert.Equal(Promises.Keys.Order(), decks.SelectMany(static deck => deck).Append(SPACETIME_BUFF).Order());

        using var world = TestWorld.Start(delayMs: 40);
        foreach (var deck in decks)
        {
            var casts = world.DuelWith(deck);
            var duel = casts[0].Reset();
            duel.Caster.HoldFire(false).Autoplay();
            duel.Target.HoldFire(false).Autoplay();
            // A copy, from which each cast is struck once it is seen on cooldown; the deck's own
            // list stays whole.
            var unused = casts.ToList();
            world.TryRunUntil(
                () =>
                {
                    // The condition also does the upkeep on each check: it strikes off used
                    // skills, renews a 0.1 second invincibility on the target, and heals the
                    // caster on both clients, so that neither dies before the whole deck is
                    // played.
                    unused.RemoveAll(cast => !cast.Read(static skill => skill.IsAvailable));
                    duel.Target.Run(static () => Me.AddState(INVINCIBILITY, 0.1f));
                    duel.OnBoth(static (caster, _) => KeepAlive(caster));
                    return unused.Count == 0;
                },
                90
            );
            // Running out of time does not end the test by itself; this line does, and names the
            // skills that were never used.
            Assert.Empty(unused.Select(static cast => cast.Id));
            duel.Caster.Kill();
            duel.Target.Kill();
        }

        static void KeepAlive(PlayerMgr archer)
        {
            // Below half HP he gets half of his maximum back, so with 1000 HP a fall to 450 brings
            // him to 950.
            if (archer.HP.CurrentHp < archer.HP.MaxHP / 2)
                archer.Recovery(archer.HP.MaxHP / 2, E_DAMAGE_TYPE.NONE, isRemote: false);
        }
    }

    /// <summary>
    /// An arrow strikes the master's curse ward, and its counter wounds the guest while a heal of the guest's
    /// own crosses it on the line: both clients must still end alike.
    /// </summary>
    [Fact]
    public void A_curse_wards_counter_and_the_struck_archers_own_heal_end_alike_on_both_clients()
    {
        using var world = TestWorld.Start(delayMs: 100);
        var cast = world.DuelWith(CURSE_WARD)[0].Reset().Press();
        var wardOf = Ward(cast);
        // The guest's HP as the master sees it, read before the ward is struck, so that any lower
        // value afterwards is the counter's wound.
        var whole = StandsAndDrains(cast).Caster.FoeHp;

        // Where the guest's arrow strikes the ward is decided by the ward's owner.
        cast.Caster.Run(() => wardOf(Me)!.Hit(100, E_DAMAGE_TYPE.DEFAULT));
        cast.Caster.RunUntil(() => Foe.HP.CurrentHp < whole);

        // The heal starts as soon as the master sees the wound, while news of it is still
        // travelling. Half a second is five times the link's delay, enough for both messages to
        // arrive.
        cast.Target.Run(static () => Me.Recovery(Me.HP.MaxHP, E_DAMAGE_TYPE.NONE, isRemote: true)).Wait(0.5f);
        Assert.Equal(cast.Target.Hp, cast.Caster.FoeHp);
    }

    /// <summary>
    /// The damage of one arrow of this skill, asked of the caster's bow, so that the sums below
    /// hold whatever bow and card are used.
    /// </summary>
    private static int ArrowDamage(SkillCast cast) =>
        cast.Read(static skill =>
            skill.PlayerMgr.PlayerFire.Bow.GetDefaultData(E_ARROW_TYPE.SKILL, default, 0, skill).Damage
        );

    /// <summary>The target stands still: at least one of the skill's arrows strikes, and no more than it shoots.</summary>
    private static void Hits(SkillCast cast, int arrows)
    {
        // The last arrows are still in the air when the skill ends, and the wait lets them land.
        cast.UntilBoth(static (caster, _) => !caster.PlayerFire.IsUsingSkill).Wait(2.5f);
        var (damage, each) = (cast.DamageTaken, ArrowDamage(cast));
        // With three arrows of 50, the sums 50, 100 and 150 pass. A miss by all gives 0 and a
        // fourth hit 200, which fall outside the range, and 120 fails the remainder check.
        Assert.InRange(damage, each, arrows * each);
        Assert.Equal(0, damage % each);
    }

    /// <summary>
    /// The rise has to be caught first, since Hits runs on until the skill is over and the caster
    /// is back on the ground.
    /// </summary>
    private static void RisesAndHits(SkillCast cast, int arrows)
    {
        // The target stands on the ground that the caster leaves.
        cast.UntilBoth(static (caster, target) => caster.Transform.Position.Y > target.Transform.Position.Y + 1);
        Hits(cast, arrows);
        cast.OnBoth(
            static (caster, target) => Assert.Equal(target.Transform.Position.Y, caster.Transform.Position.Y, 0.05f)
        );
    }

    private static void DashesAndHits(SkillCast cast)
    {
        var start = cast.Caster.Position.X;
        cast.UntilBoth((caster, _) => MathF.Abs(caster.Transform.Position.X - start) > 1);
        Hits(cast, arrows: 1);
        // Agreed wants one answer from both clients, so the position is rounded to a tenth before
        // they are compared. The last check then shows that the caster stayed where the dash took
        // him.
        var end = cast.Agreed(static (caster, _) => MathF.Round(caster.Transform.Position.X, 1));
        Assert.True(MathF.Abs(end - start) > 1);
    }

    private static void StopsArrows(SkillCast cast)
    {
        cast.UntilBoth(static (caster, _) => caster.HasState(INVINCIBILITY) && Scenes.Find<ShieldObject>() is not null);
        cast.Target.HoldFire(false);
        // The target stops shooting 0.6 seconds early, because 0.2 have passed since the press and
        // an arrow that lands after the shield has gone would wound the caster.
        cast.Wait(cast.Trait(1) - 0.6f).Target.HoldFire();
        Assert.Equal(0, cast.Agreed(static (caster, _) => caster.HP.MaxHP - caster.HP.CurrentHp));
        cast.UntilBoth(static (caster, _) => !caster.HasState(INVINCIBILITY) && Scenes.Find<ShieldObject>() is null);
    }

    /// <summary>
    /// A cast at full HP, with a wound that follows at once, before the other client can have heard of the heal: both
    /// clients must still end alike. A cast on the wound then heals it.
    /// </summary>
    private static void Heals(SkillCast cast, float heal, float seconds)
    {
        const int wound = 600;
        // Wounds are counted as HP missing from the maximum, so a heal makes the number smaller.
        var wounds = static (PlayerMgr caster, PlayerMgr _) => caster.HP.MaxHP - caster.HP.CurrentHp;
        cast.UntilBoth(static (caster, _) => !caster.PlayerFire.IsUsingSkill)
            .OnBoth(static (caster, _) => caster.CoolTimeReset());
        // The press and the wound follow each other with no wait between them, which is what puts
        // the heal and the wound in flight together.
        cast.Wait(0.2f).Caster.PressSkill(cast.Slot).Hurt(wound);
        var before = cast.Wait(seconds).Agreed(wounds);

        cast.OnBoth(static (caster, _) => caster.CoolTimeReset());
        cast.Press().Wait(seconds);
        // A heal cannot restore more than is missing: with 600 missing, a heal of 200 must take
        // off 200, but one of 900 only 600.
        Assert.Equal(MathF.Min(heal, before), before - cast.Agreed(wounds), 2);
    }

    private static void Cleanses(SkillCast cast)
    {
        cast.UntilBoth(static (caster, _) => caster.HasState(CLEANSE));
        E_PlayerState[] harms = [TOXIC, BURN, BLIND];
        cast.Caster.Run(() => Array.ForEach(harms, harm => Me.SendState(harm, 3)));
        // The harms are sent for 3 seconds and looked for after half a second, so their absence is
        // the cleanse's work and not their own end. The same poison must then take hold once the
        // cleanse is over.
        cast.Wait(0.5f).OnBoth((caster, _) => Assert.DoesNotContain(harms, caster.HasState));
        cast.UntilBoth(static (caster, _) => !caster.HasState(CLEANSE));
        cast.Caster.Run(static () => Me.SendState(TOXIC, 3));
        cast.UntilBoth(static (caster, _) => caster.HasState(TOXIC));
    }

    private static void Raises(SkillCast cast, Func<PlayerMgr, float> stat, float raised, float seconds)
    {
        // The stat rests at 1, and the thousandth allows for rounding. The clock is first read
        // after the press's 0.2 second wait, so the measured time may come out short by about that
        // much, which Slack covers.
        var start = cast.UntilBoth((caster, _) => stat(caster) > 1.001f).Caster.MatchClock;
        cast.OnBoth((caster, _) => Assert.Equal(raised, stat(caster), 0.01f));
        var end = cast.UntilBoth((caster, _) => stat(caster) < 1.001f).Caster.MatchClock;
        Assert.Equal(seconds, end - start, Slack);
    }

    /// <summary>The statue stands on both clients with the HP of trait 2, and drains it away.</summary>
    private static SkillCast StandsAndDrains(SkillCast cast)
    {
        var wardOf = Ward(cast);
        cast.UntilBoth((caster, _) => wardOf(caster) is { IsActive: true });
        var hp = cast.Agreed((caster, _) => wardOf(caster)!.HP.MaxHP);
        Assert.Equal((int)cast.Trait(2), hp);
        // While there is no ward the comparison with null is false, so a statue that has vanished
        // does not pass for one that drains.
        cast.UntilBoth((caster, _) => wardOf(caster)?.HP.CurrentHp < hp);
        return cast;
    }

    private static void HealsAroundItsStatue(SkillCast cast)
    {
        var heal = (int)cast.Trait(1);
        // The wound makes room for the heal, which could not show at full HP. HP is read again
        // once both clients have had time to learn of it.
        StandsAndDrains(cast).Caster.Hurt(300);
        var hurt = cast.Wait(0.5f).Caster.Hp;
        cast.UntilBoth((caster, _) => caster.HP.CurrentHp >= hurt + heal);
    }

    private static void ShootsFromItsStatue(SkillCast cast)
    {
        var damage = (int)cast.Trait(1);
        StandsAndDrains(cast);
        var before = cast.DamageTaken;
        cast.UntilBoth((_, target) => target.HP.MaxHP - target.HP.CurrentHp >= before + damage);
    }

    private static void DrawsTheAim(SkillCast cast)
    {
        var wardOf = Ward(cast);
        StandsAndDrains(cast).Target.HoldFire(false);
        cast.UntilBoth((caster, _) => wardOf(caster) is { } ward && ward.HP.CurrentHp < ward.HP.MaxHP * 0.8f);
        cast.Target.HoldFire();
        // The target began to shoot only once the statue stood, so an unhurt caster means that the
        // arrows went to the statue.
        Assert.Equal(0, cast.Agreed(static (caster, _) => caster.HP.MaxHP - caster.HP.CurrentHp));
    }

    private static void Rolls(SkillCast cast)
    {
        var wardOf = Ward(cast);
        StandsAndDrains(cast);
        // The starting place is read on the caster's client alone, and both clients' statues are
        // measured against it.
        var x = cast.Caster.Get(() => wardOf(Me)!.Transform.Position.X);
        cast.UntilBoth((caster, _) => wardOf(caster) is { } ward && MathF.Abs(ward.Transform.Position.X - x) > 1);
    }

    /// <summary>The statue of the cast's own ward skill, which may share the deck with others.</summary>
    private static Func<PlayerMgr, WardUnit?> Ward(SkillCast cast)
    {
        // Slots count from 1 and the equipped skills from 0, so slot 1 is index 0. The function
        // returned takes either client's copy of the owner, and gives null while the skill has no
        // ward out.
        var index = cast.Slot - 1;
        return owner => ((BaseWardSkill)owner.SkillSet.EquipedSkills[index]).Wards is [var ward, ..] ? ward : null;
    }
}
