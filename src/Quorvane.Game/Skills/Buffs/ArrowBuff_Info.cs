namespace Quorvane.Game.Skills.Buffs;

/// <summary>A modifier of an arrow's damage or speed.</summary>
public sealed class ArrowBuff_Info : BuffValues<E_ARROW_BUFF_TYPE>
{
    public ArrowBuff_Info() { }

    public ArrowBuff_Info(E_ARROW_BUFF_TYPE type, float value) => Add(type, value);
}
