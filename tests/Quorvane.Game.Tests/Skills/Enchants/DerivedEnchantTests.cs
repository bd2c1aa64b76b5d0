using Quorvane.Testing.Players;
using static Quorvane.Game.Tests.Skills.Enchants.EnchantChecks;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Skills.Enchants;

/// <summary>A new skill of the enchant family derives from its relatives and keeps what they promise.</summary>
public sealed class DerivedEnchantTests
{
    // The fire arrows, which no starting deck holds, so that the real template is not pooled before the test's.
    private const int Card = 704;

    [Fact]
    public void A_timed_fire_lights_every_arrow_of_its_window_and_cools_down_when_it_closes()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var (a, b) = world.Duel();
        a.HoldFire().Run(static () => Equip(Me));
        b.HoldFire().Run(static () => Equip(Foe));
        var window = a.Get(static () => Me.SkillSet.GetSkill<TimedFire>()!.TraitValue_2());

        a.ReadySkills();
        b.ReadySkills();
        // Charges would wait for arrows that are not shot; the window does not.
        a.Cast(1).Wait(0.1f);
        var (opened, shotsBefore) = (a.MatchClock, a.Get(static () => Me.PlayerFire.DefualtShotCnt));
        a.Wait(window / 2).HoldFire(false);

        world.RunUntil(() => a.Get(static () => !Me.SkillSet.GetSkill<TimedFire>()!.OnSkill));
        var shot = a.Get(static () => Me.PlayerFire.DefualtShotCnt) - shotsBefore;
        Assert.Equal(window, a.MatchClock - opened, Slack);
        Assert.Equal(0, a.Get(static () => Me.SkillSet.GetSkill<TimedFire>()!.CoolTimeProgress), 0.02f);
        Assert.False(b.Get(static () => Foe.SkillSet.GetSkill<TimedFire>()!.OnSkill));

        // Each arrow of the window lights one fire on both clients, and none after it does.
        a.Wait(1.5f).HoldFire();
        a.Wait(1);
        Assert.True(shot > 0);
        // An arrow nocked as the window closes is lit, though it leaves the bow after.
        Assert.InRange(a.Get(static () => Lit(Me)), shot, shot + 1);
        Assert.Equal(a.Get(static () => Lit(Me)), b.Get(static () => Lit(Foe)));
        Assert.True(a.Get(static () => Me.SkillSet.GetSkill<TimedFire>()!.CoolTimeProgress) > 0.05f);
    }

    private static int Lit(PlayerMgr player) => player.SkillSet.GetSkill<TimedFire>()!.Require<CountedFire>().Lit;

    private static void Equip(PlayerMgr player)
    {
        var row = SkillTable.Require(Card);
        Resources.Replace(PlayerSkill.TemplateOf(row.SkillType, row.Type, () => [new TimedFire(), new CountedFire()]));
        player.SkillSet.EquipSkill([new CardInfo(Card, 0, 1)]);
    }

    /// <summary>Fire on every ordinary arrow for as many seconds as the second trait says, rather than on that many.</summary>
    private sealed class TimedFire : Skill_Enchant
    {
        // More than any window can shoot: the window, not the charges, ends the cast.
        private const int Unspent = 1000;

        private int sentTime;
        private Routine? window;
        private bool isOpen;

        protected override bool IsArmed => isOpen;

        public override void SetInterpolation(int sentTime)
        {
            base.SetInterpolation(sentTime);
            this.sentTime = sentTime;
        }

        public override void AllDestroy()
        {
            window?.Stop();
            isOpen = false;
            base.AllDestroy();
        }

        protected override void Arm()
        {
            Enchant.OnActive(Unspent);
            isOpen = true;
            window?.Stop();
            window = StartRoutine(Close(NetTime.GetInterpolatedValue(sentTime, TraitValue_2())));
        }

        private IEnumerator<Wait> Close(float seconds)
        {
            yield return Wait.Seconds(seconds);
            isOpen = false;
            Enchant.Disarm();
            UpdateOnSkill();
        }
    }

    /// <summary>The fire enchant, counting the fires that it lights.</summary>
    private sealed class CountedFire : EnchantFire
    {
        public int Lit { get; private set; }

        protected override void OnFire(Vector2 position, int sentTime)
        {
            Lit++;
            base.OnFire(position, sentTime);
        }
    }
}
