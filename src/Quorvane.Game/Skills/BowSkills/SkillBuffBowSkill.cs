namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Gives the whole deck one buff, worth the bow's first trait, and shows it at the casts that profit.</summary>
public abstract class SkillBuffBowSkill(E_SKILL_BUFF kind) : BowSkill
{
    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        if (Owner.SkillSet.GetBuff(kind) is null)
            Owner.SkillSet.AddBuff(new SkillBuff_Info { Type = kind, Value = bow.TraitValue_1 });
        PlayerFire.UseSkillCallBack += OnUseSkill;
    }

    protected abstract void OnUseSkill(PlayerSkill skill);
}
