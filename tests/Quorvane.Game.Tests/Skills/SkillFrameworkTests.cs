/*
 * Tests cooldowns and jackpots with Probe, a skill that does nothing but note its level and
 * actuation time. Equip swaps Probe in for a card's template before equipping that card. The first
 * test is one script on one client, where each step starts from what the last one left; the second
 * equips the same player on both clients and compares their notes after each cast.
 */
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Skills;

public sealed class SkillFrameworkTests
{
    // In no starting deck, so that its real template is not cached by the time the test replaces it.
    private const int Card = 102;

    [Fact]
    public void A_cooldown_runs_halts_shortens_refills_and_locks()
    {
        using var world = TestWorld.Start();
        var (a, b) = world.Duel();
        b.HoldFire();

        a.Await(static async () =>
        {
            Me.SkillSet.AddBuff(new SkillBuff_Info { Type = E_SKILL_BUFF.TIME, Value = 0.2f });
            var skill = Equip(Me, count: 1);
            // A TIME buff of 0.2 takes a fifth off, so 10 seconds become 8. The skill is tried 0.1
            // seconds before that and 0.1 after.
            var cooldown = skill.CoolTime * 0.8f;
            await Delay.Seconds(cooldown - 0.1f);
            Assert.False(skill.CanUseSkill());
            await Delay.Seconds(0.2f);
            Assert.True(skill.CanUseSkill());

            Me.AddState(E_PlayerState.SILENCE, 1);
            Assert.False(skill.CanUseSkill());
            await Delay.Seconds(1.1f);
            Assert.True(skill.CanUseSkill());

            skill.StartCoolDown();
            // While the skill is at work, neither a passing second nor a cut of 99 moves the
            // cooldown. Once the flag is cleared, the same cut finishes it.
            skill.IsAtWork = true;
            await Delay.Seconds(1);
            skill.DecreaseCoolTime(99);
            Assert.Equal(0, skill.CoolTimeProgress);
            skill.IsAtWork = false;
            skill.DecreaseCoolTime(99);
            Assert.True(skill.IsAvailable);

            skill.StartCoolDown();
            skill.ResetCoolTime(0);
            Assert.True(skill.IsAvailable);

            skill.AddSkillReset(1);
            skill.StartCoolDown();
            // The stored reset ends the cooldown within this wait and is used up by it.
            await Delay.Seconds(0.6f);
            Assert.Equal((true, 0), (skill.IsAvailable, skill.ResetCount));

            // Seven resets over five skills are one each with two left over. The counts are
            // sorted, so it does not matter which skills get the extra ones.
            Me.Info.CurrentSkillReset = 7;
            Equip(Me, count: 5);
            Assert.Equal([1, 1, 1, 2, 2], Me.SkillSet.EquipedSkills.Select(each => each.ResetCount).Order());

            // The first skill has been unequipped, and no longer hears the unit.
            await Delay.Frame();
            Me.AddState(E_PlayerState.SILENCE, 1);
            Assert.False(skill.IsLock);
        });
    }

    [Fact]
    public void Both_clients_agree_on_a_casts_jackpot_and_the_later_one_hurries()
    {
        using var world = TestWorld.Start(delayMs: 150);
        var (a, b) = world.Duel(Duelist.Angel with { Change = static record => record.Abilities.JPR = 20 });
        // Me on this client and Foe on the other are the same player, who needs the probe in both
        // places.
        a.HoldFire().Run(static () => Equip(Me, count: 1));
        b.HoldFire().Run(static () => Equip(Foe, count: 1));

        HashSet<int> levels = [];
        for (var cast = 0; cast < 20; cast++)
        {
            a.ReadySkills().Wait(0.1f).Run(static () => Me.Controller.OnSkill(0)).Wait(0.5f);
            var (mine, theirs) = (a.Get(static () => LastCast(Me)), b.Get(static () => LastCast(Foe)));
            // The levels must match. The caster's own time stays 1, while the client that hears of
            // the cast late gets a shorter one.
            Assert.Equal((mine.Level, 1), (theirs.Level, mine.Seconds));
            Assert.InRange(theirs.Seconds, 0.6f, 0.9f);
            levels.Add(mine.Level);
        }

        // The twenty casts must include both the lowest and the highest level for the spread to
        // fit.
        Assert.Equal(BaseSkill.JACKPOT_COUNT, levels.Max() - levels.Min());
    }

    private static (int Level, float Seconds) LastCast(PlayerMgr player) => player.SkillSet.GetSkill<Probe>()!.LastCast;

    private static Probe Equip(PlayerMgr player, int count)
    {
        var row = SkillTable.Require(Card);
        // This has to come before EquipSkill, which would otherwise build the card's real skill.
        Resources.Replace(PlayerSkill.TemplateOf(row.SkillType, row.Type, () => [new Probe()]));
        player.SkillSet.EquipSkill(Enumerable.Repeat(new CardInfo(Card, 0, 1), count));
        return player.SkillSet.GetSkill<Probe>()!;
    }

    private sealed class Probe : PlayerSkill
    {
        public (int Level, float Seconds) LastCast { get; private set; }

        public bool IsAtWork
        {
            get => OnSkill;
            set => OnSkill = value;
        }

        public override void SkillAct(int playerDir)
        {
            base.SkillAct(playerDir);
            LastCast = (Level, InterpolatedActuationTime);
            // No arrow follows to end the cast, so the probe ends it here and leaves the player
            // free for the next one.
            PlayerFire.IsUsingSkill = false;
        }

        public override void ArrowAct(Vector2 startPos, Vector2 endPos) { }

        public override void PlayerAct() { }
    }
}
