/*
 * Checks how damage, healing, dodges, critical hits and chance draws come out on both clients of a
 * delayed duel. Archers hold their fire where the test itself deals the damage, so that each
 * change in health has one known cause. After each step the archer's own values are compared with
 * the copy on the opponent's client.
 */
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Battle.Units;

public sealed class HitTests
{
    [Fact]
    public void Damage_takes_the_shield_first_and_healing_never_mends_it_or_the_dead()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var (a, b) = world.Duel(Duelist.Angel with { Change = static record => record.Abilities.SHD = 10 });
        a.HoldFire();
        b.HoldFire().Wait(3);
        var (full, shield) = (a.Hp, a.Shield);
        // Ten points of SHD give a shield of 100.
        Assert.Equal(100, shield);

        a.Hurt(30).Wait(1);
        Expect(full, 70);
        Assert.Equal("70", a.Text("ShieldCount"));

        // The bar's HP waits for its shield to run out.
        a.Hurt(100).Wait(0.3f);
        // The remaining 70 of shield absorb most of the 100, and 30 reach the health.
        Expect(full - 30, 0);
        Assert.Equal($"{full}", a.Text("HpCount"));
        Assert.Equal($"{full - 30}", a.Wait(0.4f).Text("HpCount"));

        // Healing by 500 stops at full health and leaves the broken shield at 0.
        a.Run(static () => Me.Recovery(500, E_DAMAGE_TYPE.RECOVERY, isRemote: true)).Wait(0.3f);
        Expect(full, 0);

        a.Hurt(full + 500).Run(static () => Me.Recovery(10, E_DAMAGE_TYPE.RECOVERY, isRemote: true)).Wait(0.3f);
        Expect(0, 0);
        // Damage counts in full, including what the shield took and what exceeded the health: 30 +
        // 100 + full + 500 = full + 630, and the largest hit is full + 500.
        Assert.Equal((full + 630, full + 500), b.Get(static () => (Foe.HP.TotalDamage, Foe.MaxDamage)));

        void Expect(int hp, int shield) =>
            Assert.Equal((hp, shield, hp, shield), (a.Hp, a.Shield, b.FoeHp, b.FoeShield));
    }

    [Fact]
    public void The_owner_of_a_unit_decides_dodges_and_critical_hits_for_both_clients()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var (a, b) = world.Duel();
        a.HoldFire();
        var full = a.Hp;

        // Only the target's own client knows of these buffs, and only its dice count.
        a.Run(static () => Me.AddBuff(new UnitBuff_Info(E_UNIT_BUFF_TYPE.ADD_EVASION, 1)));
        b.WaitForText("Dodge!").Wait(3);
        Assert.Equal((full, full), (a.Hp, b.FoeHp));
        // Hurt is not dodged even with certain evasion, so it still takes its 5.
        Assert.Equal(full - 5, a.Hurt(5).Hp);

        a.Run(static () => Me.RemoveAllBuffs()).Run(static () => Me.AddState(E_PlayerState.INVINCIBILITY, 3));
        a.Run(static () => Foe.AddBuff(new UnitBuff_Info(E_UNIT_BUFF_TYPE.CRITICAL_RATIO, 1)));
        // The second 5 is lost on invincibility, so the total stays at full - 5. The wait ends
        // just before the 3 seconds do.
        Assert.Equal(full - 5, a.Hurt(5).Wait(2.9f).Hp);

        b.WaitForText("CRITICAL");
        // The first arrow after invincibility must be critical and cost twice the bow's damage.
        Assert.Equal(full - 5 - 2 * b.Get(static () => Me.PlayerFire.Bow.Damage), b.FoeHp);
    }

    [Fact]
    public void Both_clients_draw_the_same_chances_and_regain_the_same_hp()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var lucky = Duelist.Angel with
        {
            Change = static record => (record.Abilities.JPR, record.Abilities.RCV) = (20, 7),
        };
        var (a, b) = world.Duel(lucky);
        a.HoldFire().Hurt(100);
        b.HoldFire();

        var draws = a.Get(static () => Draws(Me));
        Assert.Equal(draws, b.Get(static () => Draws(Foe)));
        // A JPR of 20 gives a chance of 0.4, so about 40 of 100 draws should win; the wide range
        // allows for luck.
        Assert.InRange(draws.Count(isWon => isWon), 20, 60);

        // A snapshot starts both over, wherever each had got to; a bad call changes nothing.
        a.Run(static () => Me.UnitRandom!.CanActive(E_UNIT_RANDOM.SKILL_JACKPOT));
        b.Run(static () => Foe.UnitRandom!.SendData())
            .Run(static () => Foe.UnitRandom!.CreateRand_RPC((E_UNIT_RANDOM)(-3), 1));
        // The draws match the first hundred again, although the left client had drawn once more
        // and the right one had received an invalid kind.
        Assert.Equal(draws, a.Wait(0.5f).Get(static () => Draws(Me)));
        Assert.False(a.Get(static () => new UnitRandom().CanActive(E_UNIT_RANDOM.DOUBLE_SHOT)));

        var hurt = a.Hp;
        world.Run(10);
        // An RCV of 7 restores 7 health within the ten seconds, on both clients alike.
        Assert.Equal((hurt + 7, hurt + 7), (a.Hp, b.FoeHp));
    }

    private static bool[] Draws(PlayerMgr player) =>
        [.. Enumerable.Range(0, 100).Select(_ => player.UnitRandom!.CanActive(E_UNIT_RANDOM.SKILL_JACKPOT))];
}
