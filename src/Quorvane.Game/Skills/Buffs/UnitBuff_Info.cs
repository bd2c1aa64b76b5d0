namespace Quorvane.Game.Skills.Buffs;

/// <summary>A modifier of a unit's stats.</summary>
public sealed class UnitBuff_Info : BuffValues<E_UNIT_BUFF_TYPE>
{
    public UnitBuff_Info() { }

    public UnitBuff_Info(E_UNIT_BUFF_TYPE type, float value) => Add(type, value);

    /// <summary>The arrows that it is limited to; NONE is no limit.</summary>
    public E_ARROW_TYPE Types { get; set; }

    public bool IsAppliedTypes(params ReadOnlySpan<E_ARROW_TYPE> types)
    {
        foreach (var type in types)
        {
            if ((Types & type) != 0)
                return true;
        }

        return Types == E_ARROW_TYPE.NONE;
    }
}
