using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Skills.Enchants;

/// <summary>Questions about a cast, which both clients must answer alike.</summary>
internal static class EnchantChecks
{
    /// <summary>How far two moments may differ that the network has had a hand in.</summary>
    public const float Slack = 0.25f;

    extension(SkillCast cast)
    {
        /// <summary>Casts it without criticals, which would blur the sums of damage, and sees it start its cooldown.</summary>
        public SkillCast PressWithoutCriticals()
        {
            cast.OnBoth(static (caster, _) => caster.AddBuff(new UnitBuff_Info(E_UNIT_BUFF_TYPE.CRITICAL_RATIO, -1)));
            cast.Press().Wait(0.2f);
            Assert.False(cast.Read(static skill => skill.CanUseSkill()));
            return cast;
        }

        public int DamageTaken => cast.Agreed(static (_, target) => target.HP.MaxHP - target.HP.CurrentHp);

        public bool TargetIs(E_PlayerState state) => cast.Agreed((_, target) => target.HasState(state));

        public SkillCast UntilTargetIs(E_PlayerState state, bool has = true) =>
            cast.UntilBoth((_, target) => target.HasState(state) == has);

        public SkillCast UntilOnField<T>()
            where T : Component => cast.UntilBoth(static (_, _) => Scenes.Find<T>() is not null);

        /// <summary>Waits for a state to come and go on both clients, and checks that it lasted that long.</summary>
        public void AssertLasts(E_PlayerState state, float seconds)
        {
            var start = cast.UntilTargetIs(state).Caster.MatchClock;
            Assert.Equal(seconds, cast.UntilTargetIs(state, has: false).Caster.MatchClock - start, Slack);
        }

        /// <summary>Runs until the enchant has nothing left on either client's field.</summary>
        public SkillCast UntilFieldIsClear()
        {
            var index = cast.Slot - 1;
            return cast.UntilBoth(
                (caster, _) => caster.SkillSet.EquipedSkills[index].Require<BaseEnchant>().Magics.Count == 0
            );
        }
    }
}
