namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Every enchant lasts for more arrows. Trait: how many more.</summary>
public sealed class BowSkill_Bless() : SkillBuffBowSkill(E_SKILL_BUFF.BLESS)
{
    protected override void OnUseSkill(PlayerSkill skill)
    {
        if (skill.Data.SkillType == E_SKILL_TYPE.ENCHANT)
            BattleEffect.On(Owner, "Effect_bow_blessing", y: 0.6f)?.Scaled(2);
    }
}
