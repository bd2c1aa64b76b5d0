/*
 * Sums one stat over the modifiers that apply to the given arrow types; with none given, only
 * unlimited modifiers count.
 */
namespace Quorvane.Game.Skills.Buffs;

/// <summary>The modifiers of a unit's stats.</summary>
public sealed class UnitBuff_Data : BuffStore<UnitBuff_Info>
{
    public float GetTotalValue(E_UNIT_BUFF_TYPE type, params ReadOnlySpan<E_ARROW_TYPE> arrowTypes)
    {
        var total = 0f;
        foreach (var buff in Buffs)
        {
            if (buff.IsAppliedTypes(arrowTypes))
                total += buff.Get(type);
        }

        return total;
    }
}
