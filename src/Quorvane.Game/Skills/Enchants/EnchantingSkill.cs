namespace Quorvane.Game.Skills.Enchants;

/// <summary>A skill whose four traits are those of the enchant on its object.</summary>
public abstract class EnchantingSkill : PlayerSkill
{
    public BaseEnchant Enchant => field ??= this.Require<BaseEnchant>();

    public override void Initialize(SkillTable data, int level, BaseUnit unit)
    {
        base.Initialize(data, level, unit);
        Bow.AddElemental(Enchant);
        Enchant.Initialize(unit, TraitValue_1(), TraitValue_2(), TraitValue_3(), TraitValue_4());
    }

    /// <summary>Hands on the traits of this cast, which a jackpot may have raised.</summary>
    protected void RenewTraits() => Enchant.Initialize(TraitValue_1(), TraitValue_2(), TraitValue_3(), TraitValue_4());
}
