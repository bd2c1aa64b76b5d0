/*
 * Duels with one bow after another and checks that its passive skill works the same on both
 * clients. A table pairs each bow with a check, which is run for the master and then again with
 * the two sides swapped. Most checks let the owner shoot until the bow's gauge is full, stop him,
 * and compare the damage, buffs or projectiles that follow with the bow's own trait values. Two
 * more tests cover a player who drops out and rejoins, and a bleeding that crosses a heal. The
 * small helpers at the end find the bow, its skill and its flying arrows for either player on
 * either client.
 */
using Quorvane.Testing.Players;
using static Quorvane.Game.Data.Cards.E_BOW_ID;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Skills;

public sealed class BowSkillTests
{
    private static readonly Dictionary<E_BOW_ID, Action<SkillCast>> Passives = new()
    {
        [JUDGE] = Judge,
        [HUNTER] = Hunter,
        [PRECISION_MACHINE] = Sniper,
        [EXPLOSION] = Explosion,
        [SHILED] = Shield,
        [SWIFTNESS] = SpeedUp,
        [BERSERKER] = Berserker,
        [GODS_NEEDLE] = Focus,
        [THE_TWIG_OF_WORLD_TREE] = Growth,
        [BLESS] = Bless,
        [CRONOS] = Cooldowns,
        [SHADOW] = Evasion,
        [BUILDER] = Builder,
        [GIGANTIC] = Gigantic,
        [GLACIER] = Glacier,
        [MAGIC] = Magic,
        [SPECTRUM] = Spectrum,
        [SCOUT] = Scout,
    };

    [Fact]
    public void Each_passive_acts_on_both_clients_for_the_master_and_for_the_guest()
    {
        using var world = TestWorld.Start(delayMs: 40);
        world.DuelWithEach(
            Passives.Keys,
            (bow, duel) =>
            {
                Passives[bow](duel.Reset());
                // The same check with the roles exchanged; the reset before each run keeps one
                // side's charge and wounds out of the other's.
                Passives[bow]((duel with { Caster = duel.Target, Target = duel.Caster }).Reset());
            }
        );
    }

    [Fact]
    public void A_rejoin_leaves_both_clients_with_the_same_charge_and_the_bows_buffs()
    {
        E_BOW_ID[] buffing = [SWIFTNESS, THE_TWIG_OF_WORLD_TREE, BERSERKER, SHADOW];
        using var world = TestWorld.Start(delayMs: 40);
        world.DuelWithEach(
            [.. buffing, JUDGE, HUNTER, PRECISION_MACHINE, MAGIC, SPECTRUM, SCOUT],
            (bow, duel) =>
            {
                var (dropper, stayer) = (duel.Caster, duel.Target);
                // Nobody may die in this long scene, which shoots, drops the line and resumes.
                Protect(duel);
                dropper.Cast(BowDuels.MagicSlot).Wait(2).Walk(+1, 1.5f);
                world.RunUntil(() => dropper.MatchClock > 16);
                dropper.Run(RoomClient.Disconnect);
                dropper.RunUntil(() => InGameMode.Existing is { IsResuming: true, State: E_INGAME_STATE.READY });
                // The returning player is told to hold fire before the fight resumes, and the
                // other one too, so that no new shot changes a charge while the clients are
                // compared.
                dropper.HoldFire().RunUntil(() => InGameMode.Instance.State == E_INGAME_STATE.RECONNECT);
                stayer.HoldFire();
                world.RunUntil(() => dropper.IsFighting && stayer.IsFighting);

                foreach (var side in new[] { duel, duel with { Caster = stayer, Target = dropper } })
                {
                    side.Agreed((owner, _) => SkillOf(owner).CurrentActiveValue);
                    // For a bow of another kind the cast gives null on both clients, and they
                    // agree trivially; only the matching bow is really compared here and in the
                    // next question.
                    side.Agreed(
                        (owner, _) => (SkillOf(owner) as Traveler_BowSkill)?.CurrentEye!.Transform.LocalPosition
                    );
                    side.Agreed((owner, _) => (SkillOf(owner) as Spectrum_BowSkill)?.GetData());
                    // The comparison with 3 is worked out before the equality, so this waits until
                    // a buffing bow is above 3 on both clients, and any other bow is not.
                    side.UntilBoth((owner, _) => Strength(owner) > 3 == buffing.Contains(bow));
                    // Ask hands back both answers as they are, which leaves room for the small
                    // difference that Agreed would not allow.
                    var (here, there) = side.Ask((owner, _) => Strength(owner));
                    Assert.Equal(here, there, tolerance: 0.02f);
                }
            }
        );

        // Without buffs this is 1 + 1 + 1 + 0 = 3, so anything above 3 means that at least one of
        // the four is raised.
        static float Strength(PlayerMgr owner) =>
            owner.Info.ShotSpeed(1) + owner.Info.ArrowSpeed(1) + owner.Info.MoveSpeed(1) + owner.Info.Evasion(0);
    }

    /// <summary>
    /// The berserker's bleeding and a heal of his own cross on the line, with him at full HP on one client and not on
    /// the other: both must still end alike, as they do when his wounds and heals come from one client in one order.
    /// </summary>
    [Fact]
    public void A_berserkers_bleeding_and_his_own_heal_end_alike_on_both_clients()
    {
        using var world = TestWorld.Start(delayMs: 100);
        var (master, guest) = world.Duel(Duelist.Angel, Duelist.Devil with { Bow = BERSERKER });
        master.HoldFire();
        guest.HoldFire();
        var whole = master.FoeHp;
        // Both archers hold their fire, so it is the bow's bleeding that brings the HP down. The
        // heal goes out at once, while that news is still on the line.
        master.RunUntil(() => Foe.HP.CurrentHp < whole);

        guest.Run(static () => Me.Recovery(Me.HP.MaxHP, E_DAMAGE_TYPE.NONE, isRemote: true)).Wait(0.5f);
        Assert.Equal(guest.Hp, master.FoeHp);
    }

    private static void Judge(SkillCast duel)
    {
        Charge(duel).UntilBoth((owner, _) => owner.PlayerFire.IsUsingSkill).Caster.HoldFire();
        // HP is read only when the charge is spent and the skill is over, with the caster no
        // longer shooting, so that his ordinary arrows stay out of the sum.
        duel.UntilBoth((owner, _) => SkillOf(owner).Gauge == 0 && !owner.PlayerFire.IsUsingSkill);
        var before = duel.Agreed((_, foe) => foe.HP.CurrentHp);
        // With 1000 HP on each side and a trait of 1 this gives 200, and the foe must lose 240.
        var strike = duel.Agreed((owner, foe) => (owner.HP.MaxHP + foe.HP.MaxHP) * 0.1f * BowOf(owner).TraitValue_1);

        // The archangel's cross deals six tenths as it falls, and as much again in its blast.
        Assert.Equal(strike * 1.2f, before - duel.Wait(6).Agreed((_, foe) => foe.HP.CurrentHp), tolerance: 3);

        // A freeze breaks the next one off, and the charge is lost.
        Charge(duel.Reset()).UntilBoth((owner, _) => owner.PlayerFire.IsUsingSkill).Caster.HoldFire();
        duel.Caster.Run(() => Me.SendState(E_PlayerState.FREEZE, 1));
        // Two seconds let the arrows already shot land. The foe's HP must then hold for the same
        // six seconds in which the first strike did its damage.
        before = duel.Wait(2).Agreed((_, foe) => foe.HP.CurrentHp);
        Assert.Equal((before, 0f), duel.Wait(6).Agreed((owner, foe) => (foe.HP.CurrentHp, SkillOf(owner).Gauge)));
    }

    private static void Hunter(SkillCast duel)
    {
        Charge(duel).UntilBoth((owner, _) => owner.PlayerFire.IsUsingSkill).Caster.HoldFire();
        duel.UntilBoth((owner, _) => SkillOf(owner) is BowSkill_Hunter { Gauge: 0, Trap.Magics.Count: 2 });
        duel.OnBoth(
            (owner, foe) =>
            {
                var traps = ((BowSkill_Hunter)SkillOf(owner)).Trap.Magics;
                var offsets = traps
                    .Select(trap => trap.Transform.Position.X - foe.Transform.Position.X)
                    .Order()
                    .ToList();
                // The sorted offsets put one trap on each side of the foe: with him at 5, one lies
                // between 1.9 and 4.1 and the other between 5.9 and 8.1.
                Assert.InRange(offsets[0], -3.1f, -0.9f);
                Assert.InRange(offsets[1], 0.9f, 3.1f);
            }
        );
        duel.Reset().OnBoth((owner, _) => Assert.Empty(((BowSkill_Hunter)SkillOf(owner)).Trap.Magics));
    }

    private static void Sniper(SkillCast duel)
    {
        // The speed of 16 is what tells the charged arrow from the others in the air.
        Charge(duel).UntilBoth((owner, _) => Flying(owner).Any(arrow => arrow.ProjectileMove.Speed == 16));
        duel.Caster.HoldFire();
        var before = duel.Agreed((_, foe) => foe.HP.CurrentHp);
        var (damage, gauge) = duel.Agreed((owner, _) => (BowOf(owner).TraitValue_1, SkillOf(owner).Gauge));
        // At least the trait's damage, not exactly that, since ordinary arrows shot earlier may
        // land in the same two seconds.
        Assert.True(before - duel.Wait(2).Agreed((_, foe) => foe.HP.CurrentHp) >= damage);
        Assert.Equal(0, gauge);
    }

    /// <summary>The foe takes whole arrows and one blast: the armed arrow blows up once, on both clients.</summary>
    private static void Explosion(SkillCast duel)
    {
        // A critical hit would break the whole multiples that the last line counts on.
        duel.OnBoth(static (owner, _) => owner.AddBuff(new UnitBuff_Info(E_UNIT_BUFF_TYPE.CRITICAL_RATIO, -1)));
        var before = duel.Agreed(static (_, foe) => foe.HP.TotalDamage);
        Charge(duel)
            .UntilBoth((owner, _) => SkillOf(owner) is BowSkill_Explosion { Enchant.Magics.Count: 1, Gauge: < 1 })
            .Caster.HoldFire();
        var (blast, arrow) = duel.Agreed(static (owner, _) => ((int)BowOf(owner).TraitValue_1, BowOf(owner).Damage));
        var damage = duel.Wait(2).Agreed(static (_, foe) => foe.HP.TotalDamage) - before;
        Assert.True(damage > blast);
        // With a blast of 100 and arrows of 30, a total of 190 leaves 90, three arrows. A second
        // blast would make it 290 and leave 190, which 30 does not divide.
        Assert.Equal(0, (damage - blast) % arrow);
    }

    private static void Shield(SkillCast duel)
    {
        Charge(duel).UntilBoth((owner, _) => SkillOf(owner) is BowSkill_Shield { BowShield.IsActive: true });
        // The owner stops so that he cannot charge the bow again, and the foe's arrows then use
        // the shield up.
        duel.Caster.HoldFire();
        duel.Target.HoldFire(false);
        duel.UntilBoth((owner, _) => SkillOf(owner) is BowSkill_Shield { BowShield.IsActive: false, Gauge: 0 });
        // Read the moment the shield is gone, because the foe is still shooting.
        Assert.Equal(0, duel.Agreed((owner, _) => owner.HP.MaxHP - owner.HP.CurrentHp));
    }

    private static void SpeedUp(SkillCast duel)
    {
        // The 60 seconds of invincibility outlast these 35 of steady fire, after which the speed
        // must stand at its full value and the gauge at 1.
        Shoot(Protect(duel)).Wait(35);
        duel.OnBoth((owner, _) => Assert.Equal(1 + BowOf(owner).TraitValue_2, owner.Info.ShotSpeed(1), 0.001f));
        Assert.Equal(1, duel.Agreed((owner, _) => SkillOf(owner).Gauge));
    }

    private static void Berserker(SkillCast duel) =>
        duel.Wait(10)
            .OnBoth(
                (owner, _) =>
                {
                    Assert.Equal(1 + 10 * BowOf(owner).TraitValue_1, owner.Info.MoveSpeed(1), 0.02f);
                    // Ten seconds must cost ten times the trait's HP, give or take 1.1 times: with
                    // a trait of 5, between 44.5 and 55.5.
                    Assert.Equal(10, (owner.HP.MaxHP - owner.HP.CurrentHp) / BowOf(owner).TraitValue_3, 1.1f);
                }
            );

    private static void Focus(SkillCast duel) =>
        Shoot(duel)
            .UntilBoth((owner, _) => SkillOf(owner).Gauge is > 0.7f and < 1)
            .UntilBoth(
                (owner, _) =>
                    Flying(owner).Any(arrow => arrow.ProjectileMove.ProjectileMoveType == E_PROJECTILE_MOVE_TYPE.DIRECT)
            );

    /// <summary>
    /// The bow grows with time, without a shot from this check: shot speed comes first, and 31
    /// seconds later arrow speed and criticals must have joined it.
    /// </summary>
    private static void Growth(SkillCast duel) =>
        duel.UntilBoth((owner, _) => owner.Info.ShotSpeed(1) > 1)
            .Wait(31)
            .OnBoth(
                (owner, _) =>
                {
                    Assert.Equal((3, 1f), (SkillOf(owner).CurrentActiveValue, SkillOf(owner).Gauge));
                    Assert.True(owner.Info.ArrowSpeed(1) > 1 && owner.Info.CriticalRatio(0) >= 1);
                }
            );

    private static void Bless(SkillCast duel)
    {
        duel.Caster.Cast(BowDuels.EnchantSlot);
        duel.Wait(0.3f).OnBoth((owner, _) => Assert.NotNull(owner.FindChild("Effect_bow_blessing")));
        // A missing buff gives null, which fails the comparison instead of throwing.
        duel.OnBoth(
            (owner, _) => Assert.Equal(BowOf(owner).TraitValue_1, owner.SkillSet.GetBuff(E_SKILL_BUFF.BLESS)?.Value)
        );
    }

    private static void Cooldowns(SkillCast duel)
    {
        var cut = duel.Agreed((owner, _) => BowOf(owner).TraitValue_1);
        // With a cut of 0.2, a cooldown of 10 seconds must last 8.
        Assert.Equal(duel.Cooltime * (1 - cut), duel.Read(skill => skill.CoolTimeLength), 0.01f);
        duel.Press().UntilBoth((owner, _) => BowOf(owner).Require<Animator>().IsIn(BowVisual.RewindState));
    }

    private static void Evasion(SkillCast duel) =>
        duel.OnBoth((owner, _) => Assert.Equal(BowOf(owner).TraitValue_1, owner.Info.Evasion(0), 0.001f));

    // The guest's statue is the master's out of the pool, and must end no larger.
    private static void Builder(SkillCast duel)
    {
        duel.Caster.Cast(BowDuels.WardSlot).Wait(3.5f);
        duel.OnBoth(
            (owner, _) =>
            {
                var skill = owner.SkillSet.GetSkill<BaseWardSkill>()!;
                // Each part is cut to a whole number before the sum: 150.5 and 20.5 make 170, not
                // 171.
                Assert.Equal((int)skill.TraitValue_2() + (int)BowOf(owner).TraitValue_1, skill.Wards[0].HP.MaxHP);
                // A growth applied twice to a pooled statue would show here, as 1.44 instead of
                // 1.2.
                Assert.Equal(BowOf(owner).TraitValue_3, skill.Wards[0].Body.Transform.LocalScale.Y, 0.01f);
            }
        );
    }

    /// <summary>
    /// An arrow must first carry two steps of growth, 1.5 times the size for a trait of 0.25. Later
    /// one with a single buff and nearly normal size must fly, which shows that the growth starts
    /// over.
    /// </summary>
    private static void Gigantic(SkillCast duel) =>
        Shoot(duel)
            .UntilBoth((owner, _) => Flying(owner).Any(arrow => HasGrown(arrow, 1 + 2 * BowOf(owner).TraitValue_1)))
            .Wait(6)
            .UntilBoth((owner, _) => Flying(owner).Any(arrow => arrow.ArrowBuffs.Count == 1 && Size(arrow) < 1.05f));

    private static bool HasGrown(Arrow arrow, float factor) =>
        Size(arrow) >= factor - 0.01f
        && arrow.GetDamage(E_DAMAGE_TYPE.DEFAULT) >= (int)(arrow.ArrowData.Damage * factor);

    /// <summary>
    /// An arrow turned to face the other way may have a negative scale, so the sign is dropped.
    /// </summary>
    private static float Size(Arrow arrow) => Math.Abs(arrow.Transform.LocalScale.X);

    private static void Glacier(SkillCast duel)
    {
        Shoot(duel).UntilBoth((_, foe) => foe.HasState(E_PlayerState.FREEZE));
        var hits = duel.Agreed((owner, foe) => (foe.HP.MaxHP - foe.HP.CurrentHp) / BowOf(owner).Damage);
        // The foe's lost HP is turned into a number of hits. The freeze needs at least the bow's
        // ActiveValue of them, and the upper bound of 6 leaves room for arrows that land before
        // both clients see it.
        Assert.InRange(hits, duel.Agreed((owner, _) => BowOf(owner).ActiveValue), 6);
    }

    private static void Magic(SkillCast duel)
    {
        var casts = duel.Agreed((owner, _) => BowOf(owner).ActiveValue);
        for (var done = 0; done < casts; done++)
        {
            // With five casts the gauge reads 0, 0.25, 0.5, 0.75 and 1 before them, so it must
            // outlive the reset between casts. The bow needs an ActiveValue of at least 2, or the
            // divisor is zero.
            Assert.Equal(done / (casts - 1f), duel.Reset().Agreed((owner, _) => SkillOf(owner).Gauge));
            duel.Press().Wait(4);
        }

        // The cast made on a full gauge counts twice, hence one more than was pressed, and it
        // empties the gauge.
        Assert.Equal((casts + 1, 0f), duel.Agreed((owner, _) => (owner.PlayerFire.UseSkillCnt, SkillOf(owner).Gauge)));
        Shoot(duel).UntilBoth((owner, _) => Flying(owner).Any());
    }

    private static void Spectrum(SkillCast duel)
    {
        Shoot(Protect(duel)).Wait(30).Caster.HoldFire().Wait(1.5f);
        // The projectile key stands in for the number of projectiles launched on that side; what
        // exceeds the ordinary shots is credited to the bow.
        var launches = duel.Agreed((owner, _) => ProjectileMgr.Instance.CreateProjectileKey(SideOf(owner)));
        Assert.InRange(launches - duel.Agreed((owner, _) => owner.PlayerFire.DefualtShotCnt), 1, 15);
    }

    private static void Scout(SkillCast duel)
    {
        foreach (var direction in new[] { +1, -1 })
        {
            duel.Caster.Walk(direction, 2.6f);
            Assert.Equal(1, duel.Wait(0.3f).Agreed((owner, _) => SkillOf(owner).Gauge));
            Shoot(duel).UntilBoth((owner, _) => Flying(owner).Any(arrow => arrow.ProjectileMove.RatioSpeed > 1));
            Assert.Equal(0, duel.Agreed((owner, _) => SkillOf(owner).Gauge));
            // The pause gives the fast arrow time to leave the field, since it would also satisfy
            // the check for the next direction.
            duel.Caster.HoldFire().Wait(1);
        }
    }

    /// <summary>
    /// The state is added on each client to both archers, and its 60 seconds are longer than any
    /// single wait in these checks.
    /// </summary>
    private static SkillCast Protect(SkillCast duel) =>
        duel.OnBoth(
            (owner, foe) => Array.ForEach([owner, foe], each => each.AddState(E_PlayerState.INVINCIBILITY, 60))
        );

    private static SkillCast Shoot(SkillCast duel)
    {
        duel.Caster.HoldFire(false);
        return duel;
    }

    /// <summary>
    /// The owner is still shooting when this returns, so a check that measures damage or an empty
    /// gauge has to stop him itself.
    /// </summary>
    private static SkillCast Charge(SkillCast duel) => Shoot(duel).UntilBoth((owner, _) => SkillOf(owner).Gauge >= 1);

    private static Bow BowOf(PlayerMgr owner) => owner.PlayerFire.Bow;

    private static BowSkill SkillOf(PlayerMgr owner) => BowOf(owner).BowSkill!;

    /// <summary>
    /// The same archer is MY on his own client and OTHER on the opposite one, so this must be asked
    /// inside the code that runs on each client.
    /// </summary>
    private static E_PROJECTILE_OWNER SideOf(PlayerMgr owner) =>
        owner.IsMine ? E_PROJECTILE_OWNER.MY : E_PROJECTILE_OWNER.OTHER;

    /// <summary>
    /// Other kinds of projectile and arrows no longer active are left out, so a spent arrow cannot
    /// satisfy a check.
    /// </summary>
    private static IEnumerable<Arrow> Flying(PlayerMgr owner) =>
        ProjectileMgr.Instance.GetProjectiles(SideOf(owner)).OfType<Arrow>().Where(arrow => arrow.IsActive());
}
