namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Wraps its owner in shadow. Trait: the added chance to evade a hit.</summary>
public sealed class BowSkill_Miss : BowSkill
{
    protected override void Equip()
    {
        Owner.AddBuff(new UnitBuff_Info(E_UNIT_BUFF_TYPE.ADD_EVASION, Bow.TraitValue_1));
        Wear("Effect_bow_shadow");
    }
}
