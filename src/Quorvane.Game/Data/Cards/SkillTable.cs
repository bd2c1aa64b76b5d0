/*
 * Gives typed access to one skill's row on top of the cells and shared columns of CardTable, and
 * finds such rows by id or school. Enum cells are parsed on first use and kept in nullable fields,
 * so a name that the enum lacks throws when the property is first read.
 */
namespace Quorvane.Game.Data.Cards;

/// <summary>The numbers of one active skill.</summary>
public sealed class SkillTable : CardTable
{
    private E_Skill_ID? type;
    private E_SKILL_TYPE? skillType;
    private E_ACTIVE_TYPE? activeType;
    private E_OPERATION_TYPE? damageType;

    // csharpier-ignore
    public enum COLUMN { eSkillType, eActiveType, eDamageType, fCooltime, fSkillActionTime }

    public E_Skill_ID Type => type ??= Enum.Parse<E_Skill_ID>(strType);
    public override E_CARD_TYPE CardType => E_CARD_TYPE.SKILL;
    /// <summary>
    /// DatabaseMgr.GetIcon builds the icon's sprite name from this, so renaming an E_Skill_ID
    /// member also changes which sprite is looked up.
    /// </summary>
    public override string TypeName => Type.ToString();
    public override string Name => OptionTable.Instance.GetSkillName(Id);
    public E_SKILL_TYPE SkillType => skillType ??= Enum.Parse<E_SKILL_TYPE>(Cell(COLUMN.eSkillType));
    public E_ACTIVE_TYPE ActiveType => activeType ??= Enum.Parse<E_ACTIVE_TYPE>(Cell(COLUMN.eActiveType));

    /// <summary>How the skill's damage applies to the bow's.</summary>
    public E_OPERATION_TYPE DamageType => damageType ??= Enum.Parse<E_OPERATION_TYPE>(Cell(COLUMN.eDamageType));

    public float Cooltime => Float(COLUMN.fCooltime);
    public float SkillActionTime => Float(COLUMN.fSkillActionTime);
    /// <summary>
    /// Pairs the damage and its growth per level with the skill's own operation type, ready for
    /// CardTrait.At and CardTexts.Damage.
    /// </summary>
    public override CardTrait DamageTrait => new(DamageType, Damage, DamageUpgrade);

    public static SkillTable? GetData(int id) => FindRow<SkillTable>(id);

    public static SkillTable Require(int id) => (SkillTable)Require(id, E_CARD_TYPE.SKILL);

    public static IReadOnlyList<SkillTable> GetList() => AllRows<SkillTable>();

    /// <summary>
    /// Reads the school of every skill, so one unreadable cell makes the whole call throw.
    /// </summary>
    public static List<SkillTable> GetList(E_SKILL_TYPE type) => [.. GetList().Where(row => row.SkillType == type)];
}
