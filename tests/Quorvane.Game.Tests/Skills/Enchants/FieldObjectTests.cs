using Quorvane.Testing.Players;
using static Quorvane.Game.Battle.States.E_PlayerState;
using static Quorvane.Game.Data.Cards.E_Skill_ID;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Skills.Enchants;

/// <summary>Field objects that come late, meet the middle wall or a clear, and those that belong to bows.</summary>
public sealed class FieldObjectTests
{
    [Fact]
    public void Late_cleared_cleansed_and_cancelled_magic_ends_soundly()
    {
        using var world = TestWorld.Start(delayMs: 40);
        var casts = world.DuelWith(EARTHQUAKE_MAGIC, SHACKLES_MAGIC, MINE_MAGIC, FIRE_MAGIC, ICE_MAGIC);
        var (quake, shackles, mine, fire, ice) = (casts[0], casts[1], casts[2], casts[3], casts[4]);
        var feet = quake.Reset().Target.Position.X;

        // A quake whose time is over ends at once.
        quake.Strike(feet, secondsAgo: 10).Wait(0.6f);
        Assert.False(
            quake.Agreed(static (_, target) => target.HasState(SLOW) || Scenes.Find<MagicEarthquake>() is not null)
        );

        // One by the middle wall keeps its outer edge and ends at the wall.
        var reach = quake.Trait(1) * 0.3f;
        foreach (var side in (int[])[-1, 1])
        {
            var area = quake
                .Reset()
                .Strike(side)
                .UntilOnField<MagicEarthquake>()
                .Agreed(static (_, _) => Scenes.Find<MagicEarthquake>()!.Area);
            Assert.Equal(0.5f, side > 0 ? area.X : -area.Right, 0.001f);
            Assert.Equal(1 + reach, side > 0 ? area.Right : -area.X, 0.001f);
        }

        // A late shackle still searches, and a cleanse breaks its chain; one that catches nobody closes.
        shackles.Reset().Strike(feet, secondsAgo: 1).UntilTargetIs(SILENCE);
        shackles.OnBoth(static (_, target) => target.AddState(CLEANSE, 1)).Wait(0.8f).Strike(2).Wait(1.4f);
        Assert.True(shackles.Agreed(static (_, _) => Scenes.Find<MagicShackles>() is null));

        // A countdown that outlives a clear keeps its blast, and leaves alone the mine that has been laid since.
        mine.Reset().Strike(feet).Wait(0.2f).OnBoth(static (_, _) => ConnectManager.Instance.AllClear());
        Assert.Equal(mine.Trait(1), mine.Strike(1.5f).Wait(1.5f).DamageTaken);
        Assert.True(mine.Agreed(static (_, _) => Scenes.Find<Mine>() is not null));

        // Fire waits for a cleanse to wear off.
        fire.Reset().OnBoth(static (_, target) => target.AddState(CLEANSE, 1.5f));
        Assert.False(fire.Strike(feet).Wait(1).TargetIs(BURN));
        Assert.True(fire.Wait(1).TargetIs(BURN));

        // A cast that is broken off shoots nothing, and the arrows after it are plain.
        ice.Reset().Press().Wait(0.4f).OnBoth(static (caster, _) => caster.Cancel()).Caster.HoldFire(false);
        ice.UntilBoth(static (_, target) => target.HP.CurrentHp < target.HP.MaxHP).Wait(0.2f);
        Assert.False(ice.TargetIs(FREEZE));
    }

    [Fact]
    public void A_trap_holds_who_stays_and_a_blast_hurts_once_within_its_window()
    {
        const int damage = 40;
        using var world = TestWorld.Start(delayMs: 40);
        var cast = world.DuelWith(ICE_MAGIC)[0].Reset();
        var feet = cast.Target.Position.X;
        cast.OnBoth(
            static (caster, _) =>
            {
                var trap = caster.PlayerFire.Bow.Object.Add(new EnchantTrap());
                trap.Initialize(caster, damage, 0.6f, 0, 1.5f);
                caster.PlayerFire.Bow.AddElemental(trap);
            }
        );

        // The dropped arrow pierces him on its way down, and the trap bites once though both clients run its grab.
        var pierced = DropTrap(cast, feet).UntilOnField<MagicTrap>().DamageTaken;
        cast.AssertLasts(RESTRAINT, 1.5f);
        Assert.Equal(pierced + damage, cast.DamageTaken);

        // The bite and a heal of his own cross on the line, with him at full HP on one client and not on the other.
        DropTrap(cast.Reset(), feet).Caster.RunUntil(static () => Foe.HasState(RESTRAINT));
        cast.Target.Run(static () => Me.Recovery(Me.HP.MaxHP, E_DAMAGE_TYPE.NONE, isRemote: true));
        cast.Wait(1).Agreed(static (_, target) => target.HP.CurrentHp);

        DropTrap(cast.Reset(), feet - 1.5f).UntilOnField<MagicTrap>().Target.Walk(+1, 1.1f);
        cast.UntilBoth(static (_, _) => Scenes.Find<MagicTrap>() is null);
        Assert.Equal(0, cast.DamageTaken);

        foreach (var (armedFor, expected) in ((float, int)[])[(2, damage), (0.1f, 0)])
        {
            cast.Reset()
                .OnBoth(
                    (_, _) =>
                    {
                        var blast = new RangeAttack { LifeTime = 3 };
                        Node.Of(blast)
                            .With(new CircleCollider { Radius = 0.2f })
                            .At(feet - 1.3f, Floor.Y + 0.5f)
                            .Object.Spawn();
                        blast.Initailize(null, damage, armedFor);
                    }
                );
            cast.Target.Walk(+1, 0.7f).Walk(-1, 0.7f).Wait(2);
            Assert.Equal(expected, cast.DamageTaken);
        }
    }

    [Fact]
    public void Charges_add_up_come_back_with_a_cancelled_arrow_and_skip_skill_arrows()
    {
        const int blastDamage = 100;
        using var world = TestWorld.Start(delayMs: 40);
        var casts = world.DuelWith(LIGHTNING_ENCHANT, SILENCE_MAGIC);
        var (lightning, silence) = (casts[0].Reset(), casts[1]);
        lightning.OnBoth(
            static (caster, _) =>
            {
                caster.AddBuff(new UnitBuff_Info(E_UNIT_BUFF_TYPE.CRITICAL_RATIO, -1));
                caster.SkillSet.AddBuff(new SkillBuff_Info { Type = E_SKILL_BUFF.BLESS, Value = 1 });
                var explosion = caster.PlayerFire.Bow.Object.Add(new EnchantExplosion());
                explosion.Initialize(caster, blastDamage, 1, 0, 0);
                caster.PlayerFire.Bow.AddElemental(explosion);
                explosion.OnActive(1);
            }
        );
        var arrow = lightning.Agreed(static (caster, _) => caster.PlayerFire.Bow.GetDefaultData(default).Damage);

        // An arrow that carries both enchants is on the string when the magic arrow takes its place.
        lightning.Press().Caster.HoldFire(false).RunUntil(static () => Fighting.Me.PlayerFire.Bow.IsAiming).HoldFire();
        Assert.Equal(arrow, silence.Press().Wait(3).DamageTaken);

        lightning.Caster.HoldFire(false);
        lightning.World.RunUntil(() => !lightning.Read(static skill => skill.OnSkill));
        lightning.Caster.HoldFire().Wait(3);
        Assert.Equal(
            arrow + blastDamage + (lightning.Trait(2) + 1) * (arrow + lightning.Trait(1)),
            lightning.DamageTaken
        );
    }

    [Fact]
    public void A_wall_stops_a_dash_and_a_rejoin_clears_the_mines()
    {
        using var world = TestWorld.Start(delayMs: 40);
        var casts = world.DuelWith(OBSTACLE_MAGIC, DASH_SHOT, MINE_MAGIC);
        var (wall, dash, mine) = (casts[0].Reset(), casts[1], casts[2]);

        wall.Strike(3).Wait(0.4f).Target.Cast(dash.Slot).Wait(2);
        wall.OnBoth(static (_, target) => Assert.Equal(3.7f, target.Transform.Position.X, 0.1f));

        mine.Reset().Strike(1.2f).UntilOnField<Mine>().Target.Run(RoomClient.Disconnect);
        world.RunUntil(() => mine.Caster.MatchState == E_INGAME_STATE.RECONNECT, 60);
        world.RunUntil(() => mine.Caster.IsFighting && mine.Target.IsFighting);
        Assert.True(mine.Agreed(static (_, _) => Scenes.Find<Mine>() is null));

        // Both count their mines from 0 again, so the next one goes off on both.
        Assert.Equal(mine.Trait(1), mine.Reset().Strike(mine.Target.Position.X).Wait(1.5f).DamageTaken);
        Assert.True(mine.Agreed(static (_, _) => Scenes.Find<Mine>() is null));
    }

    private static SkillCast DropTrap(SkillCast cast, float x) =>
        cast.OnBoth(
            (caster, _) =>
            {
                var trap = caster.PlayerFire.Bow.Require<EnchantTrap>();
                trap.SpawnArrow(caster.PlayerFire.Bow, null, x).SetEnchant(trap);
            }
        );

    [Fact]
    public void A_fire_that_lands_on_a_burning_one_takes_its_flames_over_and_both_burn()
    {
        using var world = TestWorld.Start(delayMs: 40);
        var fire = world.DuelWith(FIRE_MAGIC)[0].Reset();
        var feet = fire.Target.Position.X;

        fire.Strike(feet).Wait(0.5f).Strike(feet + 0.2f).Wait(0.5f);
        Assert.Equal((2, 1), fire.Agreed(static (_, _) => Fires()));
        Assert.True(fire.TargetIs(BURN));

        // One that lands a step away shows flames of its own, and so does one that dies before the fire beneath it.
        // The archer who burns in the first glows himself, so that fire's glow is out; the one beside him glows.
        fire.Strike(feet + 1.5f).Wait(0.5f);
        Assert.Equal((3, 2), fire.Agreed(static (_, _) => Fires()));
        Assert.Equal(1, fire.Agreed(static (_, _) => Scenes.FindAll<Fire>().Count(Glows)));
        fire.Strike(feet + 1.5f, secondsAgo: 2).Wait(0.5f);
        Assert.Equal((4, 3), fire.Agreed(static (_, _) => Fires()));
    }

    private static bool Glows(Fire fire) =>
        fire.GetAllInChildren<ParticleEmitter>().Any(layer => layer.Sprite?.Name == "glow" && layer.IsEmitting);

    // How many fires burn, and how many of them show their flames.
    private static (int Burning, int Flaming) Fires()
    {
        var fires = Scenes.FindAll<Fire>();
        return (
            fires.Count,
            fires.Count(fire => fire.GetAllInChildren<ParticleEmitter>().Any(flames => flames.IsEmitting))
        );
    }
}
