namespace Quorvane.Game.Data.Cards;

/// <summary>What the rows of bows and skills share: identity, grade, damage and four traits.</summary>
public abstract class CardTable : GameEntityData
{
    public const int TraitCount = 4;

    private const int ColumnsPerTrait = 3;

    private readonly E_OPERATION_TYPE?[] traitTypes = new E_OPERATION_TYPE?[TraitCount];
    private E_GRADE_TYPE? grade;

    /// <summary>The columns that both tables have.</summary>
    // csharpier-ignore
    public enum SHARED_COLUMN
    {
        id, eType, eGrade, fArrowSpeed, fDamage, fDamageUpgrade,
        eTraitType_1, fTraitValue_1, fTraitUpgrade_1,
        eTraitType_2, fTraitValue_2, fTraitUpgrade_2,
        eTraitType_3, fTraitValue_3, fTraitUpgrade_3,
        eTraitType_4, fTraitValue_4, fTraitUpgrade_4,
    }

    public int Id => Int(SHARED_COLUMN.id);
    public abstract E_CARD_TYPE CardType { get; }

    /// <summary>The name of the bow's or skill's enum value, which also names its sprites and templates.</summary>
    public abstract string TypeName { get; }

    /// <summary>The name that the player reads.</summary>
    public abstract string Name { get; }

    public string strType => Cell(SHARED_COLUMN.eType);
    public string strGrade => Cell(SHARED_COLUMN.eGrade);
    public E_GRADE_TYPE GradeType => grade ??= Enum.Parse<E_GRADE_TYPE>(strGrade);
    public float ArrowSpeed => Float(SHARED_COLUMN.fArrowSpeed);
    public float Damage => Float(SHARED_COLUMN.fDamage);
    public float DamageUpgrade => Float(SHARED_COLUMN.fDamageUpgrade);

    /// <summary>The damage with its growth.</summary>
    public abstract CardTrait DamageTrait { get; }

    public static CardTable? Find(int id, E_CARD_TYPE type) =>
        type switch
        {
            E_CARD_TYPE.BOW => BowTable.GetData(id),
            E_CARD_TYPE.SKILL => SkillTable.GetData(id),
            _ => null,
        };

    /// <summary>The row of a card that is known to exist.</summary>
    public static CardTable Require(int id, E_CARD_TYPE type) =>
        Find(id, type) ?? throw new KeyNotFoundException($"There is no {type} card with the id {id}.");

    /// <summary>One of the traits, numbered from 1 as the table's columns are.</summary>
    public CardTrait GetTrait(int number)
    {
        var first = SHARED_COLUMN.eTraitType_1 + (number - 1) * ColumnsPerTrait;
        var type = traitTypes[number - 1] ??= Enum.Parse<E_OPERATION_TYPE>(Cell(first));
        return new CardTrait(type, Float(first + 1), Float(first + 2));
    }
}
