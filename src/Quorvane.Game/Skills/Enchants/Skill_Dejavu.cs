namespace Quorvane.Game.Skills.Enchants;

/// <summary>The magic arrow whose hit refills this very skill, so its enchant must know the skill's place in the deck.</summary>
public sealed class Skill_Dejavu : Skill_Magic
{
    public override void Initialize(SkillTable data, int level, BaseUnit unit)
    {
        base.Initialize(data, level, unit);
        this.Require<EnchantDejavu>().SkillIndex = PlayerMgr.SkillSet.GetSkillIndex(data.Id);
    }
}
