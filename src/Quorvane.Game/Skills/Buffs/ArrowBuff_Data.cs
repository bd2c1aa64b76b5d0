namespace Quorvane.Game.Skills.Buffs;

/// <summary>The modifiers of an arrow, or those that a bow hands to each of its arrows.</summary>
public sealed class ArrowBuff_Data : BuffStore<ArrowBuff_Info>
{
    public void Add(ArrowBuff_Data other)
    {
        foreach (var buff in other.Buffs)
            Add(buff);
    }

    public void Clear() => RemoveAllBuffs();

    public float GetTotalValue(E_ARROW_BUFF_TYPE type)
    {
        var total = 0f;
        foreach (var buff in Buffs)
            total += buff.Get(type);
        return total;
    }
}
