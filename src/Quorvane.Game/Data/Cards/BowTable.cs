/*
 * Adds the bow's own columns to the shared card row and narrows the card lookups to bows.
 */
namespace Quorvane.Game.Data.Cards;

/// <summary>The numbers of one bow.</summary>
public sealed class BowTable : CardTable
{
    private E_BOW_ID? type;

    // csharpier-ignore
    public enum COLUMN { iActiveValue, fShotSpeed }

    /// <summary>
    /// Parsed at the first read and then kept; a name that is not in the enum throws.
    /// </summary>
    public E_BOW_ID Type => type ??= Enum.Parse<E_BOW_ID>(strType);
    public override E_CARD_TYPE CardType => E_CARD_TYPE.BOW;
    public override string TypeName => Type.ToString();
    public override string Name => OptionTable.Instance.GetBowName(Id);

    /// <summary>The shots or seconds that set the bow's skill off.</summary>
    public int ActiveValue => Int(COLUMN.iActiveValue);

    public float ShotSpeed => Float(COLUMN.fShotSpeed);
    public override CardTrait DamageTrait => new(E_OPERATION_TYPE.ADD, Damage, DamageUpgrade);

    public static BowTable? GetData(int id) => FindRow<BowTable>(id);

    /// <summary>
    /// The cast holds because the lookup for BOW returns only bow rows; an unknown id throws.
    /// </summary>
    public static BowTable Require(int id) => (BowTable)Require(id, E_CARD_TYPE.BOW);

    public static IReadOnlyList<BowTable> GetList() => AllRows<BowTable>();
}
